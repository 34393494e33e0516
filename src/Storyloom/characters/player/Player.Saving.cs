/*
 * Copies the player's state into a PlayerData record and back, with paired helpers for locks,
 * looks and paths that must agree on the fields they use. Other objects are stored by constant ID,
 * where 0 means none. Loading depends on its order: movement is halted before the paths are
 * restored, and held items are spawned early but put in the hands last. Before a load,
 * OnBeforeLoading destroys the scene items that are still held, and SpawnHeldItems later rebuilds
 * them from the record.
 */
namespace Tal;

public partial class Player
{
    private const string WarningSubject = "The Player";

    /// <summary>Writes the character's own state into a record, and returns the record.</summary>
    public PlayerData SaveData(PlayerData data)
    {
        Vector3 position = Transform.Position;
        data.playerID = id;
        (data.playerLocX, data.playerLocY, data.playerLocZ) = (position.X, position.Y, position.Z);
        data.playerRotY = TransformRotation.EulerAngles.Y;
        data.inCustomCharState = IsInRememberedCustomState;
        (data.playerWalkSpeed, data.playerRunSpeed) = (walkSpeedScale, runSpeedScale);
        SaveLocks(data);
        // The animation engine may hand back another record, so everything after this must write
        // to the returned one. Without an engine the record stays the same.
        data = GetAnimEngine()?.SavePlayerData(data, this) ?? data;
        SaveLooks(data);
        SavePaths(data);

        (data.isHeadTurning, data.headTargetID, data.headTargetX, data.headTargetY, data.headTargetZ) = SaveHeadTurn(WarningSubject);
        // The pitch that the camera is heading for is saved, not the one reached so far, because
        // LoadData applies it instantly.
        data.fpCameraPitch = firstPersonCamera != null ? firstPersonCamera.GetTargetTilt() : 0f;
        if (SaveFollowing() is { } following)
        {
            (data.followTargetID, data.followTargetIsPlayer, data.followFrequency, data.followDistance, data.followDistanceMax,
                data.followFaceWhenIdle, data.followRandomDirection, data.followAcrossScenes) = following;
        }

        (data.leftHandIKState, data.rightHandIKState) = (LeftHandIKController.CreateSaveData(), RightHandIKController.CreateSaveData());
        // There is one entry for each point, in the order of attachmentPoints and with 0 for an
        // empty point. LoadData relies on that order.
        data.attachmentPointDatas = Array.ConvertAll(attachmentPoints, point => new AttachmentPointData(point));
        // Callers must keep the returned record: for an active player that is not local, it is the
        // one that the level storage gives back.
        return !IsLocalPlayer() && Owner.IsActiveInHierarchy ? RuviRarodiz.levelStorage.SavePlayerData(this, data) : data;
    }

    /// <summary>Restores the character from a record. Only the objects under it may take further frames.</summary>
    public IEnumerator<Wait> LoadData(PlayerData data)
    {
        // None of this runs until the caller first steps the iterator. For a local player that one
        // step does it all, as no wait is reached.
        LoadLocks(data);
        charState = data.inCustomCharState ? CharState.Custom : CharState.Idle;
        // Must come before LoadPose, which reads the position from the record.
        data.UpdateFromTempPosition(this);
        LoadPose(data);
        (walkSpeedScale, runSpeedScale) = (data.playerWalkSpeed, data.playerRunSpeed);
        GetAnimEngine()?.LoadPlayerData(data, this);
        LoadLooks(data);

        LoadFollowing(new Following(
            data.followTargetID, data.followTargetIsPlayer, data.followFrequency, data.followDistance, data.followDistanceMax,
            data.followFaceWhenIdle, data.followRandomDirection, data.followAcrossScenes));
        // Halting comes before LoadPaths, since a later halt would act on the path just restored.
        Halt();
        LoadPaths(data);

        SetTilt(data.fpCameraPitch, isInstant: true);
        LoadHeadTurn(data.isHeadTurning, data.headTargetID, new Vector3(data.headTargetX, data.headTargetY, data.headTargetZ));
        LoadSortingMap(data.followSortingMap, data.customSortingMapID);
        LoadIK(data.leftHandIKState, data.rightHandIKState);
        spriteDirectionData.LoadData(data.spriteDirectionData);

        // The items are spawned under the hands before the level storage loads, so they already
        // exist when it goes through the player's data.
        SceneObject?[] heldItems = SpawnHeldItems(data);
        if (IsLocalPlayer()) GetAnimator()?.Advance(0f);
        else yield return Wait.For(RuviRarodiz.levelStorage.LoadPlayerData(this, data));

        // Zip pairs by position and not by ID, and stops at the shorter list, so the entries must
        // be in the order of the attachment points. An entry without an item passes null.
        foreach (var (item, point) in heldItems.Zip(attachmentPoints)) HoldObject(item, point.ID);
    }

    private void SaveLocks(PlayerData data)
    {
        (data.playerUpLock, data.playerDownLock) = (upMovementLocked, downMovementLocked);
        (data.playerLeftlock, data.playerRightLock) = (leftMovementLocked, rightMovementLocked);
        (data.playerRunLock, data.playerFreeAimLock) = ((int)runningLocked, freeAimLocked);
        (data.playerIgnoreGravity, data.playerLockHotspotHeadTurning) = (ignoreGravity, LockHotspotHeadTurning);
    }

    private void LoadLocks(PlayerData data)
    {
        (upMovementLocked, downMovementLocked) = (data.playerUpLock, data.playerDownLock);
        (leftMovementLocked, rightMovementLocked) = (data.playerLeftlock, data.playerRightLock);
        (runningLocked, freeAimLocked) = ((PlayerMoveLock)data.playerRunLock, data.playerFreeAimLock);
        (ignoreGravity, LockHotspotHeadTurning) = (data.playerIgnoreGravity, data.playerLockHotspotHeadTurning);
    }

    private void SaveLooks(PlayerData data)
    {
        data.playerPortraitGraphic = AssetLoader.GetAssetInstanceID(portraitIcon.texture);
        (data.playerSpeechLabel, data.playerDisplayLineID) = (GetName(), displayLineID);
        (data.playerLockDirection, data.playerSpriteDirection) = (lockDirection, GetSpriteDirectionToSave());
        (data.playerLockScale, data.playerSpriteScale) = (lockScale, spriteScale);
        // Order and layer go by ref, so the record keeps its own values where SaveSorting writes
        // none.
        SaveSorting(out data.playerLockSorting, ref data.playerSortingOrder, ref data.playerSortingLayer);
        (data.followSortingMap, data.customSortingMapID) = SaveSortingMap(WarningSubject);
        data.spriteDirectionData = spriteDirectionData.SaveData();
    }

    /// <summary>
    /// Restores only part of what SaveLooks wrote: LoadData itself brings back the sorting map and
    /// the sprite directions.
    /// </summary>
    private void LoadLooks(PlayerData data)
    {
        SetName(data.playerSpeechLabel, data.playerDisplayLineID);
        LoadPortrait(data.playerPortraitGraphic);
        LoadSpriteLocks(data.playerLockDirection, data.playerSpriteDirection, data.playerLockScale, data.playerSpriteScale);
        LoadSorting(data.playerLockSorting, data.playerSortingOrder, data.playerSortingLayer);
    }

    private void LoadPose(PlayerData data)
    {
        Teleport(data.PlayerPosition);
        SetRotation(data.playerRotY);
        SetMoveDirectionAsForward();
    }

    /// <summary>
    /// The path fields are cleared first, because LoadPaths takes 0 and an empty text to mean no
    /// path. A record that is used again would otherwise bring back a path that the player has
    /// since left.
    /// </summary>
    private void SavePaths(PlayerData data)
    {
        (data.playerActivePath, data.lastPlayerActivePath, data.playerPathData) = (0, 0, "");
        if (GetPath() is { } path)
        {
            (data.playerTargetNode, data.playerPrevNode) = (targetNode, prevNode);
            (data.playerIsRunning, data.playerPathAffectY) = (isRunning, path.affectY);
            // A computed route never counts as locked, even if the lock flag is set.
            data.playerLockedPath = lockedPath && !IsPathfinding();
            (data.playerLockedPathReversing, data.playerLockedPathType) = (lockedPathCanReverse, (int)lockedPathType);
            // A computed route has no lasting object to refer to, so its data is written out in
            // full; any other path is stored by the constant ID of its owner.
            if (IsPathfinding()) data.playerPathData = Serializer.CreatePathData(path);
            else data.playerActivePath = Serializer.GetConstantID(path.Owner);
        }
        if (GetLastPath() is not { } lastPath) return;

        (data.lastPlayerTargetNode, data.lastPlayerPrevNode) = (GetLastTargetNode(), GetLastPrevNode());
        data.lastPlayerActivePath = Serializer.GetConstantID(lastPath.Owner);
    }

    private void LoadPaths(PlayerData data)
    {
        // The written-out route goes first and is rebuilt in the player's own path object. Without
        // that object, the constant ID is tried instead.
        if (data.playerPathData.Length > 0 && ownPath != null)
        {
            Paths route = Serializer.RestorePathData(ownPath, data.playerPathData);
            SetPath(route, data.playerTargetNode, data.playerPrevNode, data.playerPathAffectY);
            isRunning = data.playerIsRunning;
        }
        else if (data.playerActivePath != 0)
        {
            // A path that can't be found by its ID leaves the player idle rather than heading for
            // nodes that do not exist.
            if (ConstantID.GetComponent<Paths>(data.playerActivePath) is not { } path) ForceIdle();
            else if (data.playerLockedPath) LoadLockedPath(path, data);
            else SetPath(path, data.playerTargetNode, data.playerPrevNode);
        }

        if (data.lastPlayerActivePath != 0 && ConstantID.GetComponent<Paths>(data.lastPlayerActivePath) is { } lastPath)
        {
            SetLastPath(lastPath, data.lastPlayerTargetNode, data.lastPlayerPrevNode);
        }
    }

    private void LoadLockedPath(Paths path, PlayerData data)
    {
        // SetLockedPath snaps to the first node by default, so the saved pose has to be loaded
        // again after it.
        SetLockedPath(path, data.playerLockedPathReversing);
        LoadPose(data);
        // The lock can be refused, for instance when the path has fewer than two nodes. The saved
        // nodes must then not be applied.
        if (!lockedPath) return;

        (path.pathType, lockedPathType) = (Tal_PathType.ForwardOnly, (Tal_PathType)data.playerLockedPathType);
        (targetNode, prevNode) = (data.playerTargetNode, data.playerPrevNode);

        // A player waiting at the end of the path heads for the node it came from.
        if (targetNode == prevNode) LockedEndIndex = targetNode;
    }

    // The record that is about to be loaded brings back the scene items that it holds.
    private void OnBeforeLoading(SaveFile? saveFile)
    {
        // HeldSceneItem is null for an object that has left its point, so only items still in
        // place are destroyed. They go at once, so that SpawnHeldItem does not take an old item
        // for one that is already present.
        foreach (AttachmentPoint point in attachmentPoints) point.HeldSceneItem?.Owner.DestroyNow();
    }

    /// <summary>The scene items that a record has the player hold, in the order of the attachment points.</summary>
    private SceneObject?[] SpawnHeldItems(PlayerData data)
    {
        // A record may name its items by hand only. These become two entries, left before right,
        // and are stored in the record so that the code below has one form to deal with.
        bool namesHandsOnly = data.leftHandSceneItemConstantID != 0 || data.rightHandSceneItemConstantID != 0;
        if (namesHandsOnly && data.attachmentPointDatas.Length == 0)
        {
            data.attachmentPointDatas =
                [new(LeftHandID, data.leftHandSceneItemConstantID), new(RightHandID, data.rightHandSceneItemConstantID)];
        }
        // The result has one slot for each entry, null where nothing was spawned. Leaving out the
        // nulls would shift later items to the wrong points in LoadData.
        return Array.ConvertAll(data.attachmentPointDatas, held => SpawnHeldItem(held, data.playerScriptData));
    }

    private SceneObject? SpawnHeldItem(AttachmentPointData held, List<ScriptData> records)
    {
        int itemID = held.heldSceneItemConstantID;
        // Gives null for an empty point, and for one whose ID has no hand transform.
        if (itemID == 0 || GetHandTransform(held.attachmentPointID) is not { } hand) return null;

        // A player that has come along from the previous scene still has its item.
        if (hand.GetAllInChildren<RememberSceneItem>().Find(item => item.constantID == itemID) is { } present) return present.Owner;

        // Several records can share the item's ID, so one that fails a check is skipped and the
        // next is tried. To be used, a record must hold scene item data with a stack that is not
        // empty, and the stack's item must have a linked prefab.
        foreach (ScriptData record in records.Where(record => record.objectID == itemID))
        {
            if (Serializer.LoadScriptData<SceneItemData>(record.data) is not { } saved) continue;
            if (InvInstance.LoadData(saved.invInstanceData) is not { IsEmpty: false } stack) continue;
            if (stack.InvItem.linkedPrefab.OrNull() is not { } template) continue;

            SceneObject item = template.Instantiate(hand.Position, hand.Rotation);
            item.Name = template.Name;
            // The new copy takes over the saved ID, so the next save stores the same ID and a
            // later load can recognise the item under the hand.
            item.Get<RememberSceneItem>()?.SetManualID(itemID);
            // HeldSceneItem only reports an object within the point's transform, so without this
            // parent the item would be missing from the next save.
            item.Transform.SetParent(hand);
            return item;
        }
        return null;
    }
}
