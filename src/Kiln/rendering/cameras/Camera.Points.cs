namespace Kiln;

// Screen points are pixels and viewport points are fractions, both from the bottom left; z is depth along the forward axis.
public sealed partial class Camera
{
    private Matrix4x4 drawnWorldToClip;

    /// <summary>Where a point lies in the viewport, from (0, 0) to (1, 1); z is its depth, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 seen = Vector3.Transform(point, View);
        Vector4 clip = Vector4.Transform(seen, Projection);
        Vector2 centred = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3((centred + Vector2.One) / 2, -seen.Z);
    }

    /// <summary>The point of the world that is seen at a place in the viewport, z units ahead of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 point)
    {
        Matrix4x4 lens = Projection;
        Vector2 clip = (point.AsVector2() * 2 - Vector2.One) * (lens.M44 - point.Z * lens.M34);
        float x = (clip.X + point.Z * lens.M31 - lens.M41) / lens.M11;
        float y = (clip.Y + point.Z * lens.M32 - lens.M42) / lens.M22;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, point.Z), Transform.Rotation);
    }

    public Vector3 ViewportToScreen(Vector3 point) => new(PixelRect.Position + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewport(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Position) / Vector2.Max(PixelRect.Size, new Vector2(Least)), point.Z);

    /// <summary>Where a point lies on the screen, in pixels from the bottom left; z is its depth, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    /// <summary>The point of the world that is seen at a pixel, z units ahead of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray from the near plane through a place in the viewport.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        Vector3 origin = ViewportToWorld(new Vector3(point, NearPlane));
        return new Ray(origin, ViewportToWorld(new Vector3(point, NearPlane + 100)) - origin);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenToRay(Vector2 point) => ViewportToRay(ScreenToViewport(new Vector3(point, 0)).AsVector2());

    /// <summary>Fixes what the camera sees for the frame that is being drawn.</summary>
    internal DrawView BeginView()
    {
        drawnWorldToClip = View * Projection;
        Color background = Target != null ? BackgroundColor : BackgroundColor.WithAlpha(1);
        return new DrawView(Target.OrNull(), SurfaceSize, PixelRect, drawnWorldToClip, ClearMode, background) { HasDepth = true };
    }

    /// <summary>Whether a box may reach into the view that is being drawn.</summary>
    internal bool CanSee(Bounds box)
    {
        Matrix4x4 axes = Matrix4x4.Transpose(drawnWorldToClip);
        return Reaches(axes.W + axes.X) && Reaches(axes.W - axes.X)
            && Reaches(axes.W + axes.Y) && Reaches(axes.W - axes.Y)
            && Reaches(axes.W + axes.Z) && Reaches(axes.W - axes.Z);

        bool Reaches(Vector4 plane) =>
            Vector4.Dot(plane, new Vector4(box.Center, 1)) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Size) / 2 >= 0;
    }
}
