namespace Tal;

/// <summary>A text that is asked for every frame, and composed again only when what it is made from changes.</summary>
internal sealed class CachedText<TParts>(Func<TParts, string> compose)
{
    private TParts? lastParts;
    private string? text;

    public string Get(TParts parts)
    {
        if (text != null && EqualityComparer<TParts>.Default.Equals(parts, lastParts)) return text;

        lastParts = parts;
        return text = compose(parts);
    }
}
