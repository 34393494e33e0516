/*
 * Gives every animated property one shape, so that a PoseSlot can mix, add and compare values
 * without a type for each; an Of overload packs a value and the matching getter unpacks it.
 */
namespace Kiln;

/// <summary>The value of any animated property: up to four numbers, or a sprite.</summary>
internal readonly record struct PoseValue(Vector4 Numbers, Sprite? Sprite = null)
{
    public Vector3 Vector => Numbers.AsVector3();

    public Quaternion Rotation => Numbers.AsQuaternion();

    public Color Color => new(Numbers.X, Numbers.Y, Numbers.Z, Numbers.W);

    public float Number => Numbers.X;

    public static PoseValue Of(Vector3 vector) => new(new Vector4(vector, 0));

    public static PoseValue Of(Quaternion rotation) => new(rotation.AsVector4());

    public static PoseValue Of(Color color) => new(new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>
    /// Puts the number in all four places; Number reads back the first.
    /// </summary>
    public static PoseValue Of(float number) => new(new Vector4(number));

    public static PoseValue Of(Sprite? sprite) => new(Vector4.Zero, sprite);
}
