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

    /// <summary>A new area at a distance, with a sorting order and full size, drawn in a colour of its own.</summary>
    public SortingArea(float z, int order)
    {
        this.z = z;
        this.order = order;
        color = RandomColour();
    }

    /// <summary>A new area one unit beyond the last one, one order above it and of its size.</summary>
    public SortingArea(SortingArea lastArea) : this(lastArea.z + 1f, lastArea.order + 1) => scale = lastArea.scale;

    /// <summary>A new area halfway between two others.</summary>
    public SortingArea(SortingArea area1, SortingArea area2)
        : this((area1.z + area2.z) / 2f, (int)((area1.order + area2.order) / 2f)) => scale = (int)((area1.scale + area2.scale) / 2f);

    private static Color RandomColour() => new(Chance.Fraction, Chance.Fraction, Chance.Fraction);
}
