/*
 * Sets the speed of game time through the player input, either to a fixed value or along a curve.
 * AssignValues resolves and limits the value, the first Run applies it, and later Runs wait for
 * the curve if asked to. Without a player input the action finishes and changes nothing.
 */
namespace Tal;

/// <summary>Changes how fast game time passes, at once or along a curve.</summary>
public sealed class ActionTimescale : Action
{
    public float timeScale;
    public int parameterID = -1;
    public bool useTimeCurve;
    public Curve? timeCurve;

    /// <summary>Whether the physics step shrinks along, which keeps slow motion smooth.</summary>
    public bool affectFixedDeltaTime;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Change timescale";
    public override string Description => "Changes the timescale to a value between 0 and 1. This allows for slow-motion effects.";

    public static ActionTimescale CreateNew(float newTimeScale) => new() { timeScale = newTimeScale };

    public static ActionTimescale CreateNew(Curve newTimeCurve, bool waitUntilFinish = false) =>
        new() { useTimeCurve = true, timeCurve = newTimeCurve, willWait = waitUntilFinish };

    /// <summary>
    /// Negative values become 0, which Run turns down with a warning: -0.5 leaves the timescale as
    /// it was.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters) =>
        timeScale = Math.Max(AssignFloat(parameters, parameterID, timeScale), 0f);

    public override float Run()
    {
        if (RuviRarodiz.playerInput is not { } input) return Finish();
        if (isRunning) return WaitWhile(input.HasTimeCurve());

        if (useTimeCurve) input.SetTimeCurve(timeCurve, affectFixedDeltaTime);
        else if (timeScale > 0f) input.SetTimeScale(timeScale, affectFixedDeltaTime);
        else LogWarning("Cannot set timescale to zero!");

        // A fixed value takes effect at once, so willWait counts for a curve alone.
        return WaitWhile(useTimeCurve && willWait);
    }
}
