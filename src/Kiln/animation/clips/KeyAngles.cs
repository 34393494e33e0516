using System.Globalization;

namespace Kiln;

/// <summary>A rotation key in degrees, which may go past a full turn. One number turns about z, as on an object.</summary>
public record struct KeyAngles(float X, float Y, float Z) : IShortForm
{
    internal readonly Vector3 Degrees => new(X, Y, Z);

    void IShortForm.ReadShortForm(string text) =>
        Z = float.TryParse(text, CultureInfo.InvariantCulture, out float degrees) && float.IsFinite(degrees)
            ? degrees
            : throw new ContentException($"Expected an angle or [x, y, z], but found '{text}'.");
}
