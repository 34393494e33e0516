namespace Kiln;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored]
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override void Trace(Outline outline)
    {
        Vector2 half = Size / 2;
        outline.AddPath([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)]);
    }
}
