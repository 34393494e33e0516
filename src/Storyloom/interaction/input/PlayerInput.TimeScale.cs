namespace Tal;

public partial class PlayerInput
{
    /// <summary>How fast the game runs whenever it is not paused.</summary>
    [Transient] public float timeScale = 1f;

    private Curve? timeCurve;
    private bool timeCurveAffectsFixedDeltaTime;
    private float changeTimeStart;

    /// <summary>Changes the speed of the game, from the end of the pause if it is paused. A negative value is ignored.</summary>
    public void SetTimeScale(float scale, bool affectFixedDeltaTime = false)
    {
        if (scale < 0 || float.IsNaN(scale)) return;

        timeScale = scale;
        if (State.gameState == GameState.Paused) return;

        Clock.Scale = scale;
        if (affectFixedDeltaTime) Clock.FixedDelta = Clock.DefaultFixedDelta * Clock.Scale;
    }

    /// <summary>Makes the time scale follow a curve, from now until its last key.</summary>
    public void SetTimeCurve(Curve? curve, bool affectFixedDeltaTime = false)
    {
        timeCurve = curve;
        timeCurveAffectsFixedDeltaTime = affectFixedDeltaTime;
        changeTimeStart = Clock.Time;
    }

    public bool HasTimeCurve() => timeCurve != null;

    private void FollowTimeCurve()
    {
        if (timeCurve is not { Keys.Length: > 0 }) return;

        float elapsed = Clock.Time - changeTimeStart;
        SetTimeScale(timeCurve.Evaluate(elapsed), timeCurveAffectsFixedDeltaTime);
        if (elapsed > timeCurve.EndTime) timeCurve = null;
    }
}
