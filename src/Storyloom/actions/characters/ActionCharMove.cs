/*
 * Sends a character along a Paths object, stops it, or resumes its last path. The first Run acts
 * and records the path in awaitedPath; while the Action is running, further calls only compare
 * that path with the character's current one. Skip produces the outcome directly: the far end of a
 * path that would have been waited for, or else a fresh start from the chosen node. WalkFrom and
 * PlaceOnNode turn a node index into movement or a position, and both cope with indices outside
 * the path. PickNode and StopFollowing also serve ActionCharPathFind.
 */
namespace Tal;

/// <summary>Sets a character on a scene's path, stops it, or has it resume the path it left.</summary>
public sealed class ActionCharMove : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public Char? charToMove;
    public int charToMoveID;
    public int charToMoveParameterID = -1;

    public MovePathMethod movePathMethod;
    public Paths? movePath;
    public int movePathID;
    public int movePathParameterID = -1;

    /// <summary>The node to start from.</summary>
    public MovePathNode movePathNode;
    /// <summary>
    /// Counts only when movePathNode is Specific.
    /// </summary>
    public int nodeIndex;
    public int nodeIndexParameterID = -1;
    public bool doTeleport;
    public bool stopInstantly;

    /// <summary>The older way of starting a random path from a random node.</summary>
    public bool startRandom;

    private Char? runtimeChar;
    private Paths? runtimeMovePath;
    /// <summary>
    /// The path that Run watches, set by WaitFor; while it is null there is nothing to wait for.
    /// </summary>
    private Paths? awaitedPath;

    public enum MovePathMethod
    {
        MoveOnNewPath,
        StopMoving,
        ResumeLastSetPath,
    }

    public enum MovePathNode
    {
        First,
        Random,
        Specific,
        Closest,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Move along path";
    public override string Description =>
        "Moves the Character along a pre-determined path. Will adhere to the speed setting selected in the relevant Paths object. "
        + "Can also be used to stop a character from moving, or resume moving along a path if it was previously stopped.";

    public static ActionCharMove CreateNew_NewPath(Char characterToMove, Paths pathToFollow, bool teleportToStart = false) =>
        new() { charToMove = characterToMove, movePath = pathToFollow, doTeleport = teleportToStart };

    public static ActionCharMove CreateNew_ResumeLastPath(Char characterToMove) =>
        new() { movePathMethod = MovePathMethod.ResumeLastSetPath, charToMove = characterToMove };

    public static ActionCharMove CreateNew_StopMoving(Char characterToStop, bool stopInstantly = false) =>
        new() { movePathMethod = MovePathMethod.StopMoving, charToMove = characterToStop, stopInstantly = stopInstantly };

    public override void Upgrade()
    {
        // Converts the old flag only once the path is known to be random, preferring the resolved
        // path to the assigned one. Clearing the flag keeps a later choice of node from being
        // overwritten.
        if (startRandom && (runtimeMovePath.OrNull() ?? movePath.OrNull())?.pathType == Tal_PathType.IsRandom)
        {
            movePathNode = MovePathNode.Random;
            startRandom = false;
        }
        base.Upgrade();
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeMovePath = AssignFile(parameters, movePathParameterID, movePathID, movePath);
        nodeIndex = AssignInteger(parameters, nodeIndexParameterID, nodeIndex);
        runtimeChar =
            AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, charToMoveParameterID, charToMoveID, charToMove);
    }

    public override float Run()
    {
        if (RefusePath() || runtimeChar == null) return Finish();
        // The wait ends when the path is finished, and also when something else gives the
        // character another path.
        if (isRunning) return WaitWhile(awaitedPath != null && runtimeChar.GetPath() == awaitedPath);

        StopFollowing(runtimeChar);
        switch (movePathMethod)
        {
            case MovePathMethod.StopMoving:
                // Finishes without waiting, whether the character halts at once or slows down.
                Stop(runtimeChar, stopInstantly);
                return Finish();
            // The path is fetched before resuming, so that WaitFor gets the one the character is
            // about to continue.
            case MovePathMethod.ResumeLastSetPath when runtimeChar.GetLastPath() is { } lastPath:
                runtimeChar.ResumeLastPath();
                return WaitFor(lastPath);
            case MovePathMethod.MoveOnNewPath when runtimeMovePath != null:
                SetOut(runtimeChar, runtimeMovePath);
                return WaitFor(runtimeMovePath);
            default:
                // Also reached when there is no path to set or to resume, because the guards above
                // then fail.
                return Finish();
        }
    }

    public override void Skip()
    {
        if (RefusePath() || runtimeChar == null) return;

        runtimeChar.EndPath(runtimeMovePath);
        StopFollowing(runtimeChar);
        if (movePathMethod == MovePathMethod.StopMoving) Stop(runtimeChar, stopInstantly);
        else if (movePathMethod == MovePathMethod.ResumeLastSetPath) runtimeChar.ResumeLastPath();
        else if (movePathMethod == MovePathMethod.MoveOnNewPath && runtimeMovePath != null) SkipWalk(runtimeChar, runtimeMovePath);
    }

    /// <summary>The index of the node that a choice stands for; a specific one may lie outside the path.</summary>
    internal static int PickNode(Paths path, MovePathNode choice, int specificIndex, Char character) => choice switch
    {
        MovePathNode.Random => Chance.Range(0, path.nodes.Count),
        MovePathNode.Specific => specificIndex,
        MovePathNode.Closest => path.GetNearestNode(character.Transform.Position),
        _ => 0,
    };

    /// <summary>Ends an NPC's following, which would otherwise take it off the way that it is sent.</summary>
    internal static void StopFollowing(Char character)
    {
        // An NPC object can also be a player, and then its following is left alone.
        if (character is NPC { IsPlayer: false } npc) npc.StopFollowing();
    }

    /// <summary>
    /// Only these two types run out by themselves. Waiting for any other would hold up the Action
    /// until something else ended the walk.
    /// </summary>
    private static bool HasEnd(Paths path) => path.pathType is Tal_PathType.ForwardOnly or Tal_PathType.ReverseOnly;

    private static void Stop(Char character, bool atOnce)
    {
        character.EndPath();
        // The active player may also be on the way to a hotspot, which is kept track of separately
        // from the path and has to be called off too.
        if (character.IsActivePlayer()) RuviRarodiz.playerInteraction?.StopMovingToHotspot();
        if (atOnce) character.Halt();
    }

    private static void WalkFrom(Char character, Paths path, int node)
    {
        // The node that the character is taken to come from: starting at node 2 it is 1 going
        // forwards and 3 in reverse. A random path has no such order, so 0 serves.
        int previous = path.pathType switch
        {
            Tal_PathType.IsRandom => 0,
            Tal_PathType.ReverseOnly => node + 1,
            _ => node - 1,
        };
        // Both indices must exist. Node 0 going forwards gives -1, and node 4 of 5 in reverse
        // gives 5, so a start at the path's own beginning goes to the plain SetPath, as does an
        // invalid index or an empty path.
        if (Math.Min(node, previous) >= 0 && Math.Max(node, previous) < path.nodes.Count) character.SetPath(path, node, previous);
        else character.SetPath(path);
    }

    /// <summary>Puts the character on a node, facing along the path. A negative index stands for where the path begins.</summary>
    private static void PlaceOnNode(Char character, Paths path, int node)
    {
        List<Vector3> nodes = path.nodes;
        bool isReverse = path.pathType == Tal_PathType.ReverseOnly;
        // With no such node the character stays where it is.
        if (nodes.Count == 0 || node >= nodes.Count) return;
        if (node < 0) node = isReverse ? nodes.Count - 1 : 0;

        character.Teleport(nodes[node]);
        // A direction needs two nodes and a fixed order, so the character keeps its facing
        // otherwise.
        if (nodes.Count < 2 || path.pathType == Tal_PathType.IsRandom) return;

        // Picks the stretch that leaves the node, or at the end of the path the one that arrives
        // there. With 4 nodes, going forwards, node 1 gives segment 1 and node 3 is clamped to 2.
        // In reverse, node 3 gives 2 and node 0 is clamped from -1 to 0, with the vector negated
        // below.
        int segment = Math.Clamp(isReverse ? node - 1 : node, 0, nodes.Count - 2);
        Vector3 forwards = nodes[segment + 1] - nodes[segment];
        character.SetLookDirection(character.ToLookDirection(isReverse ? -forwards : forwards), isInstant: true);
    }

    private bool RefusePath()
    {
        // A character's own Paths component carries the route it is walking, so it cannot double
        // as a fixed path to follow.
        if (runtimeMovePath == null || runtimeMovePath.Get<Char>() == null) return false;

        LogWarning("Can't follow a Path attached to a Character!", runtimeMovePath);
        return true;
    }

    private float WaitFor(Paths path)
    {
        awaitedPath = path;
        return WaitWhile(willWait && HasEnd(path));
    }

    private void SetOut(Char character, Paths path)
    {
        // Picked once and before any teleport, so that a random choice is the same for placing and
        // walking, and the closest node is measured from where the character stood.
        int start = PickNode(path, movePathNode, nodeIndex, character);
        if (doTeleport) PlaceOnNode(character, path, start);
        if (willWait && !HasEnd(path))
        {
            // Has to be cleared before WaitFor is reached, and it stays cleared on the Action for
            // later runs.
            willWait = false;
            LogWarning("Cannot pause while character moves along a linear path, as this will create an indefinite cutscene.");
        }
        WalkFrom(character, path, start);
    }

    private void SkipWalk(Char character, Paths path)
    {
        character.Halt();
        if (willWait && HasEnd(path))
        {
            // Stands in for the completed walk: with 4 nodes the character lands on node 3, or on
            // node 0 in reverse.
            PlaceOnNode(character, path, path.pathType == Tal_PathType.ReverseOnly ? 0 : path.nodes.Count - 1);
            return;
        }

        int start = PickNode(path, movePathNode, nodeIndex, character);
        // Skipping puts the character on the start node whether or not doTeleport is set.
        PlaceOnNode(character, path, start);
        // Only non-players set off again after a skip; a player is left standing on the node.
        if (!character.IsPlayer) WalkFrom(character, path, start);
    }
}
