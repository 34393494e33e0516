/*
 * Points a FollowTintMap at another map or changes its intensity. AssignValues finds the follower,
 * on the player's sprite child or by reference, and the new map if one is needed. Run and Skip
 * both go through Change, which hands map changes to ChangeMap; Skip passes 0 seconds. A map
 * change ends at once, while an intensity change can wait for its duration.
 */
namespace Tal;

/// <summary>Changes which tint map an object follows, or how strongly.</summary>
public sealed class ActionTintMap : Action
{
    public enum TintMapMethod { ChangeTintMap, ChangeIntensity }

    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public FollowTintMap? followTintMap;
    public int followTintMapConstantID;
    public int followTintMapParameterID = -1;
    public TintMapMethod tintMapMethod;

    /// <summary>Whether the new map is the scene's own.</summary>
    public bool followDefault;

    public TintMap? newTintMap;
    public int newTintMapConstantID;
    public int newTintMapParameterID = -1;
    public float newIntensity = 1f;
    public bool isInstant = true;
    public float timeToChange;

    private FollowTintMap? runtimeFollowTintMap;
    private TintMap? runtimeNewTintMap;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Change Tint map";
    public override string Description => "Changes which Tint map a Follow Tint Map component uses, and the intensity of the effect.";

    public static ActionTintMap CreateNew_ChangeTintMap(FollowTintMap followTintMap, TintMap newTintMap) =>
        new() { followTintMap = followTintMap, newTintMap = newTintMap };

    /// <summary>
    /// A transitionTime of 0 or less gives an instant change; 2 gives one of 2 seconds, and
    /// waitUntilFinish then decides whether the action waits for it.
    /// </summary>
    public static ActionTintMap CreateNew_ChangeIntensity(
        FollowTintMap followTintMap, float newIntensity, float transitionTime = 0f, bool waitUntilFinish = false) => new()
        {
            tintMapMethod = TintMapMethod.ChangeIntensity,
            followTintMap = followTintMap,
            newIntensity = newIntensity,
            isInstant = transitionTime <= 0f,
            timeToChange = transitionTime,
            willWait = waitUntilFinish,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeFollowTintMap = isPlayer
            ? AssignPlayer(playerID, parameters, playerParameterID)?.spriteChild.OrNull()?.Get<FollowTintMap>()
            : AssignFile(parameters, followTintMapParameterID, followTintMapConstantID, followTintMap);

        // The new map is looked up when ChangeMap will use it; with followDefault it stays unset,
        // which ChangeMap accepts.
        if (tintMapMethod == TintMapMethod.ChangeTintMap && !followDefault)
        {
            runtimeNewTintMap = AssignFile(parameters, newTintMapParameterID, newTintMapConstantID, newTintMap);
        }
    }

    /// <summary>
    /// A second call, with isRunning set, ends the wait without restarting the change. Negative
    /// times count as 0, and isInstant overrides timeToChange.
    /// </summary>
    public override float Run() => isRunning ? Finish() : Change(isInstant ? 0f : Math.Max(timeToChange, 0f));

    public override void Skip() => Change(0f);

    private float Change(float seconds)
    {
        if (runtimeFollowTintMap == null)
        {
            // Without isPlayer, a missing follower ends the action with no message.
            if (isPlayer) LogWarning("Could not find a FollowTintMap component on the Player - be sure to place one on the sprite child.");
            return Finish();
        }

        if (tintMapMethod == TintMapMethod.ChangeTintMap)
        {
            ChangeMap(runtimeFollowTintMap);
            return Finish();
        }

        runtimeFollowTintMap.SetIntensity(newIntensity, seconds);
        return willWait ? WaitSeconds(seconds) : Finish();
    }

    private void ChangeMap(FollowTintMap follower)
    {
        if (!followDefault && runtimeNewTintMap == null)
        {
            LogWarning($"Could not change {follower.Owner.Name} - no alternative provided!", follower);
            return;
        }

        // With the default map chosen, tintMap keeps its earlier value. ResetTintMap comes after
        // both fields are set, so that it works from the new choice.
        follower.useDefaultTintMap = followDefault;
        if (!followDefault) follower.tintMap = runtimeNewTintMap;
        follower.ResetTintMap();
    }
}
