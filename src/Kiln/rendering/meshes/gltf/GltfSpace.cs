namespace Kiln;

/// <summary>Turns glTF's right-handed space into ours by mirroring x, so that a model still faces +z.</summary>
internal static class GltfSpace
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Mirror(Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    public static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4x4 Mirror(Matrix4x4 matrix) => MirrorX * matrix * MirrorX;

    /// <summary>glTF's colours are in linear light; ours are as they appear on the screen.</summary>
    public static Color ToColor(Vector4 linear) => new(Gamma(linear.X), Gamma(linear.Y), Gamma(linear.Z), linear.W);

    private static float Gamma(float linear) => MathF.Pow(Math.Max(0, linear), 1 / 2.2f);
}
