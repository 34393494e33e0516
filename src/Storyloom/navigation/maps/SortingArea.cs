namespace Tal;

/// <summary>One band of a <see cref="SortingMap"/>, reaching from the previous area's edge to its own.</summary>
public sealed class SortingArea
{
    /// <summary>How far the area's far edge lies from the map's origin, along the map's forward axis.</summary>
    public float z;

    public int order;
    public string layer = "";

    /// <summary>The size of a character at the far edge, in percent.</summary>
    public int scale = 100;

    public Color color = Color.White;
    public string orderAsString = "";

    public SortingArea()
    {
    }

    public SortingArea(float z, int order)
    {
        this.z = z;
        this.order = order;
    }
}
