namespace Kiln;

/// <summary>A disc, which grows with the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override void Trace(Outline outline)
    {
        Vector3 scale = Vector3.Abs(Transform.WorldScale);
        outline.AddPath([Vector2.Zero]);
        outline.Radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y);
    }
}
