namespace Kiln;

/// <summary>One of a figure's hands.</summary>
public enum Hand
{
    Left,
    Right,
}

/// <summary>Where a hand is wanted, in world space, and how strongly.</summary>
internal readonly record struct HandGoal(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight);
