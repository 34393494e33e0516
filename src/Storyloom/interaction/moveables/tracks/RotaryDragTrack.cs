namespace Tal;

/// <summary>A track that turns about its object's forward axis, starting from its right.</summary>
public abstract class RotaryDragTrack : DragTrack
{
    private const float FullCircle = 360f;
    private const float HalfCircle = 180f;
    private const float SoundFactor = 2500f;

    /// <summary>The degrees of rounding error that must not tip an object at the start over to a full turn.</summary>
    private const float SeamTolerance = 0.01f;

    /// <summary>How near to an end an object counts as resting against it.</summary>
    private const float EndMargin = 0.01f;

    public float maxAngle = 60f;
    public float radius = 2f;

    /// <summary>Whether the track is a full circle.</summary>
    public bool doLoop;

    public override bool Loops => doLoop || maxAngle >= FullCircle;

    /// <summary>The degrees from the start to the end.</summary>
    protected float Range => Loops ? FullCircle : maxAngle;

    public override void Connect(Moveable_Drag draggable) => AssignColliders(draggable);

    public override Vector3 GetGizmoPosition(float proportionAlong) =>
        Transform.Position + (TurnAt(proportionAlong) * Transform.Right * radius);

    public override float GetMoveSoundIntensity(float deltaTrackPosition) =>
        Math.Abs(deltaTrackPosition) * Clock.Delta * SoundFactor * Range;

    /// <summary>The turn that leads from the start to a position along the track.</summary>
    protected Quaternion TurnAt(float proportionAlong) => Quaternion.AroundAxis(Transform.Forward, proportionAlong * Range);

    /// <summary>The signed size of the force that draws an object towards a position.</summary>
    protected float PullTowards(Moveable_Drag draggable, float target) =>
        ShortestWay(draggable.trackValue, Maths.Clamp01(target)) * FullTrackForce;

    /// <summary>The position that a direction points at, given its parts along the start and along a quarter turn on from that.</summary>
    /// <remarks>In the gap of an open track it is above 1 nearer the end, and 0 nearer the start.</remarks>
    protected float ProportionOf(float alongStart, float alongQuarter)
    {
        float degrees = MathF.Atan2(alongQuarter, alongStart) * Maths.RadiansToDegrees;
        degrees = degrees < -SeamTolerance ? degrees + FullCircle : Math.Max(degrees, 0f);
        return Range <= 0f || degrees > HalfCircle + (Range / 2f) ? 0f : degrees / Range;
    }

    /// <summary>The position that a screen point stands for, with the track shifted and the point swung round its centre.</summary>
    protected float ProportionOnScreen(Vector2 point, Moveable_Drag drag, Vector3 shift, float extraDegrees)
    {
        Vector2 centre = ToScreen(Transform.Position + shift);
        Vector2 start = ToScreen(GetGizmoPosition(0f) + shift) - centre;
        Vector2 end = ToScreen(GetGizmoPosition(1f) + shift) - centre;
        bool isSeenFromBehind = RuviRarodiz.CameraMainTransform is { } camera && Vector3.Dot(Transform.Forward, camera.Forward) < 0f;
        float sign = isSeenFromBehind ? -1f : 1f;

        float total = Loops ? FullCircle : Maths.Wrap(sign * Vector2.SignedAngle(start, end), FullCircle);
        float degrees = Maths.Wrap((sign * Vector2.SignedAngle(start, point - centre)) + extraDegrees, FullCircle);
        if (degrees > HalfCircle + (total / 2f)) degrees -= FullCircle;

        float proportion = degrees / total;
        if (Loops || proportion is >= 0f and <= 1f) return proportion;

        // An object at one end stays there while the cursor wanders through the gap.
        return drag.GetPositionAlong() switch
        {
            > 1f - EndMargin => 1f,
            < EndMargin => 0f,
            _ => proportion,
        };
    }
}
