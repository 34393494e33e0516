namespace Kiln;

/// <summary>Where a text sits in its box.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>All that decides how a text is laid out, apart from its words and its width.</summary>
/// <param name="Font">Null for the default font.</param>
/// <param name="Size">The height from the top of the tallest letters to the bottom of the lowest, in the units of the text's box.</param>
public readonly record struct TextFormat(Font? Font, float Size)
{
    public TextAnchor Anchor { get; init; }

    /// <summary>Whether lines break to fit the width.</summary>
    public bool Wrap { get; init; }

    /// <summary>Whether tags such as &lt;b&gt; are obeyed rather than shown.</summary>
    public bool RichText { get; init; } = true;

    public bool Bold { get; init; }
    public bool Italic { get; init; }

    /// <summary>Multiplies the distance from line to line.</summary>
    public float LineSpacing { get; init; } = 1;
}
