namespace Kiln;

/// <summary>What a 3D cast met.</summary>
/// <param name="Point">Where on the collider.</param>
/// <param name="Normal">The direction that the surface faces there.</param>
/// <param name="Distance">How far the cast had travelled.</param>
/// <param name="Uv">The texture coordinates there, when a ray hit a mesh collider; otherwise zero.</param>
public readonly record struct Hit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 Uv)
{
    /// <summary>The body that the collider moves with, if any.</summary>
    public Body3D? Body => Collider.Body;
}
