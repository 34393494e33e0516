namespace Kiln;

/// <summary>A fault in a content file, worded for its designer: shown as one message, without a stack trace.</summary>
/// <remarks>Importers, setters and binding hooks throw it with the problem alone; the loader adds the place.</remarks>
public sealed class ContentException(string problem, ContentPlace? place = null)
    : Exception(place == null ? problem : $"{place}: {problem}")
{
    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; } = problem;

    public ContentPlace? Place { get; } = place;

    /// <summary>For a value of the wrong kind: what was expected, and a description of what was written.</summary>
    internal (string What, string Found)? Expectation { get; init; }

    /// <summary>Whether a media file refused to give what was asked of it: damaged, or beyond what can be shown or played. What
    /// refers to it can go on without it.</summary>
    internal bool IsRefusedMedia { get; init; }
}
