using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>A colour as pictures store it: one byte a channel.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The nearest pixel to a colour; channels outside 0..1 are clamped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Pixel From(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>This pixel with its colour scaled by its alpha, the form in which filtering leaves no dark fringe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Pixel Premultiplied() => A == 255 ? this : new Pixel(Scale(R), Scale(G), Scale(B), A);

    /// <summary>The reverse of <see cref="Premultiplied"/>.</summary>
    public Pixel Unpremultiplied() => A is 0 or 255 ? this : new Pixel(Unscale(R), Unscale(G), Unscale(B), A);

    private byte Scale(byte channel) => (byte)((channel * A + 127) / 255);

    private byte Unscale(byte channel) => (byte)Math.Min(255, (channel * 255 + A / 2) / A);
}
