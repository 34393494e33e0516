namespace Kiln;

/// <summary>Keeps the layouts of labels that have no object of their own to keep them, for as long as they stay in use.</summary>
internal sealed class TextLayoutCache : EngineService
{
    private const int FramesKept = 30;

    private readonly Stack<TextLayout> spares = [];

    // A layout that is asked for moves to the newer generation; what is left in the older one has gone out of use.
    private Dictionary<Key, TextLayout> newer = [];
    private Dictionary<Key, TextLayout> older = [];
    private int age;

    public TextLayout Get(string text, in TextFormat format, float width)
    {
        var key = new Key(text, format, format.Wrap ? width : 0);
        if (newer.TryGetValue(key, out TextLayout? layout)) return layout;
        if (!older.Remove(key, out layout) && !spares.TryPop(out layout)) layout = new TextLayout();
        return newer[key] = layout.Set(text, format, width);
    }

    protected internal override void EndFrame()
    {
        if (++age < FramesKept) return;
        foreach (KeyValuePair<Key, TextLayout> unused in older) spares.Push(unused.Value);
        older.Clear();
        older.EnsureCapacity(newer.Count);
        (newer, older, age) = (older, newer, 0);
    }

    private readonly record struct Key(string Text, TextFormat Format, float Width);
}
