/*
 * Starts or ends an NPC's following of another character and returns 0 at once, so the Action does
 * not wait. AssignValues resolves both characters, then Run rules out the cases that cannot work
 * before it stops or starts anything. The settings are only handed over through FollowAssign; the
 * NPC does the following itself.
 */
namespace Tal;

/// <summary>Makes an NPC or an inactive player start or stop following another character.</summary>
public sealed class ActionCharFollow : Action
{
    public FollowType followType;

    public bool movePlayer;
    public int movePlayerID;
    public NPC? npcToMove;
    public int npcToMoveID;
    public int npcToMoveParameterID = -1;

    public bool followPlayer;
    public int followPlayerID = -1;
    public Char? charToFollow;
    public int charToFollowID;
    public int charToFollowParameterID = -1;

    public float updateFrequency = 2f;
    public float followDistance = 1f;
    public float followDistanceMax = 15f;
    public bool faceWhenIdle;
    public bool randomDirection;
    public bool followAcrossScenes;

    private NPC? runtimeNpcToMove;
    private Char? runtimeCharToFollow;

    public enum FollowType
    {
        StartFollowing,
        StopFollowing,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "NPC follow";
    public override string Description =>
        "Makes an NPC follow another Character, whether it be a fellow NPC or the Player. If they exceed a maximum distance from their "
        + "target, they will run towards them. Note that making an NPC move via another Action will make them stop following anyone.";

    /// <summary>
    /// Leaves followType unset, which means StartFollowing because that member comes first in the
    /// enum. Moving it would turn this factory into something else.
    /// </summary>
    public static ActionCharFollow CreateNew_Start(
        NPC npcToMove, Char characterToFollow, float minimumDistance, float maximumDistance, float updateFrequency = 2f,
        bool randomisePosition = false, bool faceCharacterWhenIdle = false) => new()
        {
            npcToMove = npcToMove,
            charToFollow = characterToFollow,
            followDistance = minimumDistance,
            followDistanceMax = maximumDistance,
            updateFrequency = updateFrequency,
            randomDirection = randomisePosition,
            faceWhenIdle = faceCharacterWhenIdle,
        };

    public static ActionCharFollow CreateNew_Stop(NPC npcToMove) => new() { followType = FollowType.StopFollowing, npcToMove = npcToMove };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The player is a valid follower only where player switching is allowed, as only then can
        // there be an inactive one. Otherwise the NPC fields apply, even with movePlayer set.
        bool movesPlayer = movePlayer && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;
        // The -1 stands for no parameter: a player is chosen by movePlayerID alone, and only an
        // NPC can come from a parameter.
        runtimeNpcToMove = AssignPlayerOrFile(parameters, movesPlayer, movePlayerID, -1, npcToMoveParameterID, npcToMoveID, npcToMove);
        // Set to null for a stop, which also clears a target left from an earlier run and keeps
        // the self-check in Run from matching.
        runtimeCharToFollow = followType == FollowType.StartFollowing
            ? AssignPlayerOrFile(parameters, followPlayer, followPlayerID, -1, charToFollowParameterID, charToFollowID, charToFollow)
            : null;
    }

    public override float Run()
    {
        // Without an NPC the Action does nothing.
        if (runtimeNpcToMove.OrNull() is not { } npc) return 0f;

        if (npc == runtimeCharToFollow)
        {
            LogWarning($"The character {npc.Owner.Name} cannot follow themselves!", npc);
        }
        else if (npc.IsActivePlayer())
        {
            // This branch is tested before the follow type, so the active player is turned away
            // for a stop as well as for a start.
            LogWarning("The active Player cannot follow another character.", npc);
        }
        else if (followType == FollowType.StopFollowing)
        {
            npc.StopFollowing();
        }
        else if (runtimeCharToFollow != null)
        {
            // Whether the target is the active player is worked out once, at this moment, and
            // passed along as a plain value. A start without a target never gets here and changes
            // nothing.
            npc.FollowAssign(
                runtimeCharToFollow, runtimeCharToFollow.IsActivePlayer(), updateFrequency, followDistance, followDistanceMax,
                faceWhenIdle, randomDirection, followAcrossScenes);
        }
        return 0f;
    }
}
