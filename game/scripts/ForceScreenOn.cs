/// <summary>Keeps the screen awake for the rest of the game, and says so in the log.</summary>
public sealed class ForceScreenOn : ScreenTimeoutHandler
{
    protected override void OnWake()
    {
        base.OnWake();
        Log.Info("Screen Sleep Timeout set to: Never Sleep");
    }
}
