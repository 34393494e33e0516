namespace Kiln;

/// <summary>A record that content may write as a single word or number in place of a mapping.</summary>
public interface IShortForm
{
    /// <summary>Sets this new record from the text; throws a <see cref="ContentException"/> when the text makes no sense.</summary>
    void ReadShortForm(string text);
}
