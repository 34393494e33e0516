/*
 * Acts on one named input, and only in gameplay. OnUpdate turns a press into a flash and a release
 * into a cancel, both carried out by FlashHotspots over the state handler's hotspots. The event
 * handler added in OnEnable refreshes isInGameplay whenever a state is left, and cancels the flash
 * when play is interrupted.
 */
using Tal;

/// <summary>Lights the hotspots within the player's reach, and shows their icons, for as long as a button is held.</summary>
public sealed class HoldToFlash : TalComponent
{
    // Long enough for a flash to last until it is cancelled.
    private const float HoldSeconds = 1000f;
    private const float IconFadeSpeed = 12f;

    public string inputName = "FlashHold";

    private bool isInGameplay;

    protected override void OnEnable()
    {
        EventManager.OnExitGameState += OnExitGameState;
        isInGameplay = RuviRarodiz.stateHandler.IsInGameplay();
    }

    protected override void OnDisable() => EventManager.OnExitGameState -= OnExitGameState;

    protected override void OnUpdate()
    {
        if (!isInGameplay) return;

        if (Input.WasPressed(inputName)) FlashHotspots(cancel: false);
        else if (Input.WasReleased(inputName)) FlashHotspots(cancel: true);
    }

    private void OnExitGameState(GameState previous)
    {
        isInGameplay = RuviRarodiz.stateHandler.IsInGameplay();
        // The cancel must happen here, since OnUpdate returns early outside gameplay and would
        // miss the release.
        if (!isInGameplay) FlashHotspots(cancel: true);
    }

    private static void FlashHotspots(bool cancel)
    {
        Hotspot? selected = RuviRarodiz.playerInteraction?.GetActiveHotspot();
        foreach (Hotspot hotspot in RuviRarodiz.stateHandler.Hotspots)
        {
            // Cancelling skips the reach and selection tests, because either may have changed
            // since the press.
            if (cancel)
            {
                hotspot.highlight.OrNull()?.CancelFlash();
                hotspot.SetIconVisibility(false, IconFadeSpeed);
            }
            else if (hotspot != selected && hotspot.IsOn() && hotspot.PlayerIsWithinBoundary())
            {
                hotspot.SetIconVisibility(true, IconFadeSpeed);
                // A hotspot without a highlight still shows its icon.
                if (hotspot.highlight == null) continue;

                hotspot.highlight.flashHoldTime = HoldSeconds;
                hotspot.highlight.Flash();
            }
        }
    }
}
