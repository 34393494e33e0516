/*
 * Swaps the Surface that a FootstepSounds component uses. AssignValues resolves both the component
 * and the surface into runtime fields, and Run then only checks them and makes the assignment. If
 * either is missing, Run logs a warning, changes nothing and finishes.
 */
namespace Tal;

/// <summary>Changes the surface whose sounds a character's footsteps make.</summary>
public sealed class ActionFootstepSounds : Action
{
    public FootstepSounds? footstepSounds;
    public int constantID;
    /// <summary>
    /// Picks the player when isPlayer is set, and the component itself otherwise.
    /// </summary>
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int surfaceID;
    public int surfaceIDParameterID = -1;

    // From before there were surfaces: accepted in content, without effect.
    public FootstepSoundType footstepSoundType = FootstepSoundType.Walk;
    public AudioClip[] newSounds = [];

    private FootstepSounds? runtimeFootstepSounds;
    private Surface? runtimeSurface;

    /// <summary>The gait that a set of sounds is for.</summary>
    public enum FootstepSoundType
    {
        Walk,
        Run,
    }

    public override ActionCategory Category => ActionCategory.Sound;
    public override string Title => "Change footsteps";
    public override string Description => "Changes the sounds used by a FootstepSounds component.";

    public static ActionFootstepSounds CreateNew(FootstepSounds footstepSoundsToModify, int newSurfaceID) =>
        new() { footstepSounds = footstepSoundsToModify, surfaceID = newSurfaceID };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // For a player the component is looked up through GetInChildren, so footstepSounds and
        // constantID are not read. If no player is found the result is null, which Run reports.
        runtimeFootstepSounds = isPlayer
            ? AssignPlayer(playerID, parameters, parameterID)?.GetInChildren<FootstepSounds>()
            : AssignFile(parameters, parameterID, constantID, footstepSounds);
        // Has to be settled before the lookup below, which turns the ID into a Surface.
        surfaceID = AssignInteger(parameters, surfaceIDParameterID, surfaceID);
        runtimeSurface = RuviRarodiz.settingsManager.GetSurface(surfaceID);
    }

    public override float Run()
    {
        if (runtimeFootstepSounds == null) LogWarning("No FootstepSounds component set.");
        else if (runtimeSurface == null) LogWarning($"Surface with ID {surfaceID} not found");
        else runtimeFootstepSounds.CurrentSurface = runtimeSurface;

        return Finish();
    }
}
