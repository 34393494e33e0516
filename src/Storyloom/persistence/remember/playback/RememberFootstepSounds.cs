/*
 * Stores the current surface by its ID, or -1 when there is none, and looks that ID up in the
 * settings to restore it.
 */
namespace Tal;

/// <summary>Keeps the surface that a character's footsteps sound on.</summary>
public sealed class RememberFootstepSounds : Remember<FootstepSounds, FootstepSoundData>
{
    public FootstepSounds? footstepSounds;

    protected override FootstepSounds? AssignedTarget => footstepSounds;

    protected override bool NeedsTarget => false;

    protected override void Capture(FootstepSounds footsteps, FootstepSoundData data) =>
        data.surfaceID = footsteps.CurrentSurface?.ID ?? -1;

    protected override void Restore(FootstepSounds footsteps, FootstepSoundData data)
    {
        // When the lookup finds nothing, the component keeps the surface it already has.
        if (RuviRarodiz.settingsManager.GetSurface(data.surfaceID) is { } surface) footsteps.CurrentSurface = surface;
    }
}
