namespace Kiln;

/// <summary>Turns a figure's bones, after its clips have posed them, towards what it looks at and reaches for.</summary>
internal sealed class IKRig(Transform root, Dictionary<HumanBone, string> boneNames)
{
    /// <summary>Radians from straight ahead beyond which the figure turns its gaze no further.</summary>
    private const float WidestLook = MathF.PI / 2;

    private readonly Transform?[] bones =
        [.. Enum.GetValues<HumanBone>().Select(bone => FindBone(root, boneNames.GetValueOrDefault(bone, bone.ToString())))];

    private readonly HandGoal[] goals = new HandGoal[2];
    private readonly Stack<(Transform Bone, Quaternion Rotation)> unbent = [];

    public Vector3 LookPosition { get; set; }

    /// <summary>The weights of body, head and eyes.</summary>
    public Vector3 LookWeights { get; set; }

    public Transform? this[HumanBone bone] => bones[(int)bone].OrNull();

    public void SetGoal(Hand hand, HandGoal goal) => goals[(int)hand] = goal;

    /// <summary>Applies this frame's goals and forgets them.</summary>
    public void Solve()
    {
        if (LookWeights != Vector3.Zero) Look();
        Reach(goals[(int)Hand.Left], this[HumanBone.LeftUpperArm], this[HumanBone.LeftLowerArm], this[HumanBone.LeftHand]);
        Reach(goals[(int)Hand.Right], this[HumanBone.RightUpperArm], this[HumanBone.RightLowerArm], this[HumanBone.RightHand]);
        LookWeights = Vector3.Zero;
        Array.Clear(goals);
    }

    /// <summary>Puts the bones back, so that those which no clip moves don't turn further every frame.</summary>
    public void Undo()
    {
        while (unbent.TryPop(out (Transform Bone, Quaternion Rotation) entry))
        {
            if (entry.Bone != null) entry.Bone.LocalRotation = entry.Rotation;
        }
    }

    private static Transform? FindBone(Transform root, string name) => root.FindChild(name) ?? root.FindDescendant(name);

    private static float Angle(Vector3 a, Vector3 b) => MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b));

    private static Quaternion Swing(Vector3 from, Vector3 to, float radians) =>
        Vector3.Cross(from.Normalized, to.Normalized).Normalized is var axis && axis != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(axis, radians)
            : Quaternion.Identity;

    /// <summary>
    /// Each part takes its share of the turn that the parts carrying it have left, turning round the figure's up and then nodding,
    /// as a neck does, so that a look down and to the side doesn't tilt the head over.
    /// </summary>
    private void Look()
    {
        if (this[HumanBone.Head] is not { } head) return;

        Vector3 gaze = LookPosition - head.Position;
        float across = Vector3.Dot(gaze, root.Right);
        float ahead = Vector3.Dot(gaze, root.Forward);
        Vector2 left = new(
            Math.Clamp(MathF.Atan2(across, ahead), -WidestLook, WidestLook),
            Math.Clamp(MathF.Atan2(-Vector3.Dot(gaze, root.Up), MathF.Sqrt(across * across + ahead * ahead)), -WidestLook, WidestLook));

        Vector2 body = this[HumanBone.Spine] == null ? Vector2.Zero : left * Maths.Clamp01(LookWeights.X);
        Vector2 neck = body + (left - body) * Maths.Clamp01(LookWeights.Y);
        Vector2 eyes = neck + (left - neck) * Maths.Clamp01(LookWeights.Z);
        Turn(this[HumanBone.Spine], Facing(body));
        Turn(head, Facing(neck) * Quaternion.Inverse(Facing(body)));
        Turn(this[HumanBone.LeftEye], Facing(eyes) * Quaternion.Inverse(Facing(neck)));
        Turn(this[HumanBone.RightEye], Facing(eyes) * Quaternion.Inverse(Facing(neck)));
    }

    /// <summary>The turn, in the world, that takes the figure's forward round by a yaw and then down by a pitch, both in radians.</summary>
    private Quaternion Facing(Vector2 yawAndPitch) =>
        Quaternion.CreateFromAxisAngle(root.Up, yawAndPitch.X) * Quaternion.CreateFromAxisAngle(root.Right, yawAndPitch.Y);

    private void Reach(HandGoal goal, Transform? shoulder, Transform? elbow, Transform? hand)
    {
        if (shoulder == null || elbow == null || hand == null) return;

        if (goal.PositionWeight > 0)
        {
            Vector3 wanted = Vector3.Mix(hand.Position, goal.Position, goal.PositionWeight) - shoulder.Position;
            Bend(elbow, shoulder.Position - elbow.Position, hand.Position - elbow.Position, wanted.Length());

            Vector3 arm = hand.Position - shoulder.Position;
            Turn(shoulder, Swing(arm, wanted, Angle(arm, wanted)));
        }

        if (goal.RotationWeight > 0)
        {
            Turn(hand, Quaternion.Mix(hand.Rotation, goal.Rotation, goal.RotationWeight) * Quaternion.Inverse(hand.Rotation));
        }
    }

    /// <summary>Opens or closes the elbow until hand and shoulder are a given span apart; a straight arm bends forwards.</summary>
    private void Bend(Transform elbow, Vector3 upper, Vector3 lower, float span)
    {
        float product = 2 * upper.Length() * lower.Length();
        if (product <= 0) return;

        float opening = MathF.Acos(Math.Clamp((upper.LengthSquared() + lower.LengthSquared() - span * span) / product, -1, 1));
        float current = Angle(upper, lower);
        Vector3 side = current > MathF.PI - 0.01f ? root.Forward + root.Up * 0.1f : lower;
        Turn(elbow, Swing(upper, side, opening - current));
    }

    private void Turn(Transform? bone, Quaternion turn)
    {
        if (bone == null) return;

        unbent.Push((bone, bone.LocalRotation));
        bone.Rotation = turn * bone.Rotation;
    }
}
