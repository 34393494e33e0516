namespace Kiln;

/// <summary>A named preset of the settings in <see cref="Quality"/>.</summary>
public sealed class QualityLevel
{
    public string name = "";
    public int antiAliasing;
    public int textureMipLimit;
    public int vSyncCount = 1;
}
