/// <summary>Keeps the screen awake for the rest of the game.</summary>
public class ScreenTimeoutHandler : Component
{
    protected override void OnWake()
    {
        Screen.NeverSleep = true;
        Owner.KeepAcrossScenes();
    }
}
