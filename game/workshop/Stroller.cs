/// <summary>Sends the character mover on its object towards one point after another, whatever lies between.</summary>
public sealed class Stroller : Component
{
    /// <summary>World positions; one that can't be reached is given up when its time is over.</summary>
    public List<Vector3> stops = [];

    public float secondsPerStop = 3;
    public float speed = 1;

    private float fallSpeed;

    protected override void OnUpdate()
    {
        if (stops.Count == 0 || Get<CharacterMover>() is not { } mover) return;

        Vector3 stop = stops[(int)(Clock.Time / secondsPerStop) % stops.Count];
        Vector3 way = (stop - Transform.Position) with { Y = 0 };
        fallSpeed = (mover.IsGrounded ? 0 : fallSpeed) - Physics3D.Gravity.Y * Clock.Delta;
        mover.Move(way.Normalized * MathF.Min(speed * Clock.Delta, way.Length()) - Vector3.Up * (fallSpeed * Clock.Delta));
    }
}
