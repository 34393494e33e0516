namespace Tal;

/// <summary>The texts of one slot of a list of items, kept from frame to frame.</summary>
internal sealed class SlotText
{
    private readonly CachedText<int> countText = new(SaveText.Of);

    private readonly CachedText<(string Name, string Count, int? Number)> label = new(parts =>
    {
        string text = parts.Name.Length > 0 && parts.Count.Length > 0 ? $"{parts.Name} ({parts.Count})" : parts.Name + parts.Count;
        return ListDisplay.AddIndexNumber(text, parts.Number);
    });

    public string Count(int count) => countText.Get(count);

    /// <summary>Reads "2. Coin (5)", less the parts that are empty.</summary>
    public string Label(string name, string count = "", int? number = null) => label.Get((name, count, number));
}
