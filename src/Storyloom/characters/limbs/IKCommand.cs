namespace Tal;

/// <summary>One target that a hand reaches for, blended in and out along a curve.</summary>
public sealed class IKCommand
{
    private readonly Transform targetTransform;
    private readonly Curve transitionCurve;
    private float transitionDuration;
    private float actualWeight;

    public IKCommand(Transform target, Curve curve, bool onInstantly)
    {
        (targetTransform, transitionCurve, transitionDuration) = (target, curve, curve.EndTime);
        if (onInstantly || transitionDuration <= 0f) ProportionAlong = actualWeight = 1f;
    }

    public Vector3 Position => targetTransform.Position;

    public Quaternion Rotation => targetTransform.Rotation;

    /// <summary>How far the command has blended in, from 0 to 1.</summary>
    public float ProportionAlong { get; private set; }

    /// <summary>Whether the command is blending in or fully on, rather than blending out.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsInTransition => actualWeight < 1f;

    public bool IsReadyToDestroy => !IsActive && actualWeight <= 0f;

    /// <summary>Makes a command, fully on, from the text of <see cref="GetSaveData"/>; null when that can't be done.</summary>
    public static IKCommand? LoadData(string text)
    {
        if (text.Split(':') is not [var idText, var curveText] || !SaveText.TryInt(idText, out int id) || id == 0) return null;
        if (ConstantID.GetComponent(id) is not { } target)
        {
            TalDebug.LogWarning($"Could not find IK target with Constant ID = {id}");
            return null;
        }
        return StringToCurve(curveText) is { } curve ? new IKCommand(target.Transform, curve, onInstantly: true) : null;
    }

    public static string CurveToString(Curve curve) =>
        string.Join('#', curve.Keys.Select(key => $"{SaveText.Of(key.Time)},{SaveText.Of(key.Value)}"));

    /// <summary>Reads the text of <see cref="CurveToString"/>, leaving out faulty keys; null when none is left.</summary>
    public static Curve? StringToCurve(string text)
    {
        List<CurveKey> keys = [];
        foreach (string key in text.Split('#'))
        {
            if (key.Split(',') is [var first, var second] && SaveText.TryFloat(first, out float time)
                && SaveText.TryFloat(second, out float value))
            {
                keys.Add(new CurveKey(time, value));
            }
        }
        return keys.Count > 0 ? new Curve(keys) : null;
    }

    public bool HasTarget(Transform? target) => targetTransform == target;

    public void Update(float deltaTime)
    {
        float goal = IsActive ? 1f : 0f;
        if (transitionDuration <= 0f)
        {
            ProportionAlong = actualWeight = goal;
            return;
        }

        ProportionAlong = Maths.MoveTowards(ProportionAlong, goal, deltaTime / transitionDuration);
        actualWeight = Maths.Clamp01(transitionCurve.Evaluate(ProportionAlong));
    }

    /// <summary>Starts blending out: over the length of a curve when one is given, else over the command's own.</summary>
    public void Deactivate(Curve? curve = null)
    {
        IsActive = false;
        if (curve == null) return;

        transitionDuration = curve.EndTime;
        Update(0f);
    }

    /// <summary>Sets the hand's goal for this frame, on the way from the command that is blending out, if there is one.</summary>
    public void OnAnimatorIK(Animator animator, Hand hand, IKCommand? other = null)
    {
        if (targetTransform == null) return;
        if (other == null || other.targetTransform == null)
        {
            animator.SetHandGoal(hand, Position, Rotation, actualWeight, actualWeight);
            return;
        }

        float weight = Maths.Clamp01(other.actualWeight + actualWeight);
        Vector3 position = Vector3.Mix(other.Position, Position, ProportionAlong);
        animator.SetHandGoal(hand, position, Quaternion.Mix(other.Rotation, Rotation, ProportionAlong), weight, weight);
    }

    /// <summary>The target's constant ID and the curve; empty once the target is gone.</summary>
    public string GetSaveData()
    {
        if (targetTransform == null) return "";

        int id = targetTransform.Get<ConstantID>()?.constantID ?? 0;
        if (id == 0)
        {
            TalDebug.LogWarning($"Cannot save IK target {targetTransform.Name} because it has no Constant ID component.", targetTransform);
        }
        return $"{SaveText.Of(id)}:{CurveToString(transitionCurve)}";
    }
}
