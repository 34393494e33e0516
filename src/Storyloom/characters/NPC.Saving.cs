/*
 * Copies an NPC's state into an NPCData record and puts it back. SaveData and LoadData drive the
 * exchange, and most aspects have a save helper and a load helper that must agree on what their
 * values mean. Paths, follow targets, head-turn targets and sorting maps are stored as constant
 * IDs and looked up again on loading; one that has no ID is logged as a warning. Loading depends
 * on order: the old route is ended first, and following is restored before the paths.
 */
namespace Tal;

// The protected helpers serve the player's record too, which holds the same state under names of its own.
public partial class NPC
{
    /// <summary>Whether a custom animation is playing that a save can bring back.</summary>
    protected bool IsInRememberedCustomState => charState == CharState.Custom && GetAnimator()?.Get<RememberAnimator>() != null;

    /// <summary>
    /// The sprite child is asked first and the character's own object is the fallback, so saving
    /// and loading settle on the same component.
    /// </summary>
    private FollowSortingMap? SortingLockHolder => spriteChild.OrNull()?.Get<FollowSortingMap>() ?? Get<FollowSortingMap>();

    private Renderer? SortedRenderer => spriteChild.OrNull()?.Get<Renderer>() ?? Get<Renderer>();

    /// <summary>
    /// Fills the given record and returns the one to keep. Fields that a step skips, such as the
    /// node numbers of a character without a path, hold whatever the record came with.
    /// </summary>
    public NPCData SaveData(NPCData data)
    {
        Vector3 angles = TransformRotation.EulerAngles;
        (data.RotX, data.RotY, data.RotZ) = (angles.X, angles.Y, angles.Z);
        data.inCustomCharState = IsInRememberedCustomState;
        // The engine may hand back another record, so everything after this must be written to the
        // returned one.
        data = GetAnimEngine()?.SaveNPCData(data, this) ?? data;

        (data.speechLabel, data.displayLineID) = (GetName(), displayLineID);
        data.portraitGraphic = AssetLoader.GetAssetInstanceID(portraitIcon.texture);
        (data.walkSpeed, data.runSpeed) = (walkSpeedScale, runSpeedScale);
        (data.lockDirection, data.spriteDirection) = (lockDirection, GetSpriteDirectionToSave());
        (data.lockScale, data.spriteScale) = (lockScale, spriteScale);
        SaveSorting(out data.lockSorting, ref data.sortingOrder, ref data.sortingLayer);

        // SavePaths writes into the record itself, so it needs no result here.
        SavePaths(data);
        if (SaveFollowing() is { } following)
        {
            (data.followTargetID, data.followTargetIsPlayer, data.followFrequency, data.followDistance, data.followDistanceMax,
                data.followFaceWhenIdle, data.followRandomDirection, _) = following;
        }

        string subject = $"The NPC {Owner.Name}";
        (data.isHeadTurning, data.headTargetID, data.headTargetX, data.headTargetY, data.headTargetZ) = SaveHeadTurn(subject);
        (data.followSortingMap, data.customSortingMapID) = SaveSortingMap(subject);
        (data.leftHandIKState, data.rightHandIKState) = (LeftHandIKController.CreateSaveData(), RightHandIKController.CreateSaveData());
        data.spriteDirectionData = spriteDirectionData.SaveData();
        return data;
    }

    public void LoadData(NPCData data)
    {
        // Only Custom is restored as such. A character saved while moving starts as Idle, and
        // _Update sets Move again once it is under way on its restored path.
        charState = data.inCustomCharState ? CharState.Custom : CharState.Idle;
        EndPath();
        GetAnimEngine()?.LoadNPCData(data, this);

        // An empty saved name leaves the present name alone.
        if (!string.IsNullOrEmpty(data.speechLabel)) SetName(data.speechLabel, data.displayLineID);
        LoadPortrait(data.portraitGraphic);
        (walkSpeedScale, runSpeedScale) = (data.walkSpeed, data.runSpeed);
        LoadSpriteLocks(data.lockDirection, data.spriteDirection, data.lockScale, data.spriteScale);
        LoadSorting(data.lockSorting, data.sortingOrder, data.sortingLayer);

        // FollowAssign refuses a frequency or distance of 0 or less and stops the following
        // instead. It also restarts the route timer, so with a frequency of 2 the next timed route
        // comes 2 seconds after loading.
        LoadFollowing(new Following(
            data.followTargetID, data.followTargetIsPlayer, data.followFrequency, data.followDistance, data.followDistanceMax,
            data.followFaceWhenIdle, data.followRandomDirection, AcrossScenes: false));
        Halt();
        // This must come after LoadFollowing, which can reach StopFollowing and its EndPath; in
        // the other order a path just restored could be ended at once.
        LoadPaths(data);

        LoadHeadTurn(data.isHeadTurning, data.headTargetID, new Vector3(data.headTargetX, data.headTargetY, data.headTargetZ));
        LoadSortingMap(data.followSortingMap, data.customSortingMapID);
        LoadIK(data.leftHandIKState, data.rightHandIKState);
        spriteDirectionData.LoadData(data.spriteDirectionData);
    }

    protected void LoadPortrait(string key)
    {
        Texture? portrait = AssetLoader.RetrieveAsset(portraitIcon.texture, key, false);
        // The present portrait stays when no texture is found or when it is already the right one.
        if (portrait != null && portrait != portraitIcon.texture) portraitIcon.ReplaceTexture(portrait);
    }

    protected void LoadSpriteLocks(bool isDirectionLocked, string direction, bool isScaleLocked, float scale)
    {
        (lockDirection, lockScale) = (isDirectionLocked, isScaleLocked);
        // Scale and direction are restored only under their locks; without a lock the saved value
        // is ignored and the present one stays.
        if (lockScale) spriteScale = scale;
        if (!lockDirection) return;

        spriteDirection = direction;
        // The lock is already on by now, so the update is told to disregard it; the flipping has
        // to match the direction just set.
        UpdateFrameFlipping(ignoreLockDirectionOption: true);
    }

    /// <summary>Reads the sorting lock and, if anything draws the character, its order and layer.</summary>
    protected void SaveSorting(out bool isLocked, ref int order, ref string layer)
    {
        // Without a FollowSortingMap the lock is saved as false. A sorting group takes precedence
        // over a renderer, as in LoadSorting, and with neither the caller's order and layer stay
        // unchanged.
        isLocked = SortingLockHolder?.lockSorting ?? false;
        if (GetInChildren<SortingGroup>() is { } group) (order, layer) = (group.SortingOrder, group.SortingLayer);
        else if (SortedRenderer is { } renderer) (order, layer) = (renderer.SortingOrder, renderer.SortingLayer);
    }

    protected void LoadSorting(bool isLocked, int order, string layer)
    {
        if (SortingLockHolder is { } follower) follower.lockSorting = isLocked;
        else ReleaseSorting();
        // The saved order and layer matter only under a lock.
        if (!isLocked) return;

        if (GetInChildren<SortingGroup>() is { } group) (group.SortingOrder, group.SortingLayer) = (order, layer);
        else if (SortedRenderer is { } renderer) (renderer.SortingOrder, renderer.SortingLayer) = (order, layer);
    }

    /// <summary>Whom the character follows and how: all cleared for nobody, and null for a target that can't be saved.</summary>
    protected Following? SaveFollowing()
    {
        // This is a cleared value, not null, so the caller overwrites old follow fields with it.
        // Null makes SaveData leave those fields untouched.
        if (followTarget == null || IsActivePlayer()) return default(Following);

        // A target that happens to be the active player counts as the player too. It is saved as
        // ID 0 with the player flag, and after loading the character follows whoever is active
        // then.
        bool isPlayer = followTargetIsPlayer || followTarget.IsActivePlayer();
        if ((isPlayer ? 0 : followTarget.Get<ConstantID>()?.constantID) is { } id)
        {
            return new Following(
                id, isPlayer, followFrequency, followDistance, followDistanceMax, followFaceWhenIdle, followRandomDirection,
                isPlayer && followAcrossScenes);
        }

        TalDebug.LogWarning($"Want to save follow data for {Owner.Name} but {followTarget.Owner.Name} has no ID!", Owner);
        return null;
    }

    protected void LoadFollowing(Following saved)
    {
        Char? target = saved.TargetID != 0 ? ConstantID.GetComponent<Char>(saved.TargetID) : null;
        // ID 0 is enough only together with the player flag and an existing player, whom
        // FollowAssign then looks up itself. In all other cases a missing target ends the
        // following.
        if (target == null && !(saved.TargetIsPlayer && RuviRarodiz.player != null))
        {
            StopFollowing();
            return;
        }

        FollowAssign(
            target, saved.TargetIsPlayer, saved.Frequency, saved.Distance, saved.DistanceMax,
            saved.FaceWhenIdle, saved.RandomDirection, saved.AcrossScenes);
    }

    /// <summary>The manual head-turn target and its offset; <paramref name="subject"/> opens the warning for one without an ID.</summary>
    protected (bool IsTurning, int TargetID, float X, float Y, float Z) SaveHeadTurn(string subject)
    {
        if (headFacing != HeadFacing.Manual || headTurnTarget == null) return default;

        int id = Serializer.GetConstantID(headTurnTarget);
        // The turn is still reported, with its offset and ID 0, after the warning.
        if (id == 0)
        {
            TalDebug.LogWarning(
                $"{subject}'s head-turning target Transform, {headTurnTarget.Owner.Name}, was not saved because it has no Constant ID",
                Owner);
        }
        return (true, id, headTurnTargetOffset.X, headTurnTargetOffset.Y, headTurnTargetOffset.Z);
    }

    protected void LoadHeadTurn(bool isTurning, int targetID, Vector3 offset)
    {
        // A target that can't be found clears the head turn, as does a save without one. Both
        // happen instantly, so loading shows no head movement.
        if (isTurning && ConstantID.GetComponent<Transform>(targetID) is { } target) SetHeadTurnTarget(target, offset, isInstant: true);
        else ClearHeadTurnTarget(isInstant: true);
    }

    /// <summary>Which sorting map the character is on; <paramref name="subject"/> opens the warning for one without an ID.</summary>
    protected (bool FollowsScene, int CustomMapID) SaveSortingMap(string subject)
    {
        if (GetInChildren<FollowSortingMap>() is not { } follower) return default;
        // Map ID 0 covers both a follower that takes the scene's map and one that has no map at
        // all; the flag tells them apart.
        if (follower.followSortingMap || follower.GetSortingMap() is not { } map) return (follower.followSortingMap, 0);
        if (map.Get<ConstantID>() is { } id) return (false, id.constantID);

        TalDebug.LogWarning($"{subject}'s SortingMap, {map.Owner.Name}, was not saved because it has no Constant ID");
        return default;
    }

    protected void LoadSortingMap(bool followsScene, int customMapID)
    {
        SortingMap? customMap = followsScene ? null : ConstantID.GetComponent<SortingMap>(customMapID);
        foreach (FollowSortingMap follower in GetAllInChildren<FollowSortingMap>())
        {
            follower.followSortingMap = followsScene;
            // Every follower among the children gets the same map, though saving read just one of
            // them. If the custom map isn't found, the scene's map is used, while followSortingMap
            // stays false.
            follower.SetSortingMap(customMap ?? RuviRarodiz.sceneSettings?.sortingMap);
        }
    }

    protected void LoadIK(string leftHand, string rightHand)
    {
        // Hand data is saved for any engine but loaded only where the engine supports IK; having
        // no engine also ends here.
        if (GetAnimEngine() is not { IKEnabled: true }) return;

        LeftHandIKController.LoadData(leftHand);
        RightHandIKController.LoadData(rightHand);
    }

    private void SavePaths(NPCData data)
    {
        (data.pathID, data.lastPathID, data.pathData) = (0, 0, "");
        if (GetPath() is { } path)
        {
            (data.targetNode, data.prevNode, data.isRunning, data.pathAffectY) = (targetNode, prevNode, isRunning, path.affectY);
            // A pathfinding route is saved as data in pathData, any other path by its ID. Only one
            // of the two is filled, and LoadPaths uses that to choose how to restore.
            if (IsPathfinding()) data.pathData = Serializer.CreatePathData(path);
            else data.pathID = GetPathID(path, "path");
        }
        if (GetLastPath() is not { } lastPath) return;

        (data.lastTargetNode, data.lastPrevNode) = (GetLastTargetNode(), GetLastPrevNode());
        data.lastPathID = GetPathID(lastPath, "previous path");
    }

    private int GetPathID(Paths path, string role)
    {
        if (path.Get<ConstantID>() is { } id) return id.constantID;

        TalDebug.LogWarning($"Want to save {role} data for {Owner.Name} but path has no ID!", Owner);
        // FindPath takes 0 as no path, so the warning given here isn't followed by another on
        // loading.
        return 0;
    }

    private void LoadPaths(NPCData data)
    {
        // Without a Paths component of its own the character can't hold a restored route. The
        // other branch then runs with path ID 0 and sets no path.
        if (!string.IsNullOrEmpty(data.pathData) && ownPath != null)
        {
            SetPath(Serializer.RestorePathData(ownPath, data.pathData), data.targetNode, data.prevNode, data.pathAffectY);
            isRunning = data.isRunning;
        }
        else
        {
            SetPath(FindPath(data.pathID, "a path"), data.targetNode, data.prevNode);
        }

        // If no previous path was saved or found, the one the character has now is left as it is.
        if (FindPath(data.lastPathID, "the previous path") is { } lastPath) SetLastPath(lastPath, data.lastTargetNode, data.lastPrevNode);
    }

    private Paths? FindPath(int id, string role)
    {
        // ID 0 is the normal case of no path and returns quietly; only a real ID that finds
        // nothing is worth a warning.
        if (id == 0) return null;
        if (ConstantID.GetComponent<Paths>(id) is { } path) return path;

        TalDebug.LogWarning($"Trying to assign {role} for NPC {Owner.Name}, but the path was not found - was it deleted?", Owner);
        return null;
    }

    /// <summary>The follow settings as saves hold them, with the target given by its constant ID.</summary>
    protected readonly record struct Following(
        int TargetID, bool TargetIsPlayer, float Frequency, float Distance, float DistanceMax,
        bool FaceWhenIdle, bool RandomDirection, bool AcrossScenes);
}
