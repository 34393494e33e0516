namespace Tal;

/// <summary>Keeps an object's pose and, if asked, its parent and whether it exists at all.</summary>
/// <remarks>It is no <see cref="Remember"/>: its records are restored before theirs, since they may bring objects back.</remarks>
public sealed class RememberTransform : ConstantID
{
    private const int RightHandPointID = 1;

    public bool saveParent;

    /// <summary>Whether restoring removes the object, or makes it again, according to whether it existed.</summary>
    public bool saveScenePresence;

    /// <summary>The constant ID of the template that this is a copy of; when set, each spawned copy gets a number of its own.</summary>
    public int linkedPrefabID;

    public GlobalLocal transformSpace;

    /// <summary>Transforms with a lower order are restored first.</summary>
    public int loadOrder;

    /// <summary>The key of the template, for games that load saved assets by key.</summary>
    public string vaultableName = "";

    [Authored] private bool savePrevented;

    /// <inheritdoc cref="Remember.SavePrevented"/>
    public bool SavePrevented
    {
        get => savePrevented;
        set => savePrevented = value;
    }

    public override void OnSpawn()
    {
        if (linkedPrefabID != 0) NumberAsNewInstance();
    }

    public TransformData SaveTransformData()
    {
        bool bringBack = saveScenePresence && Get<RememberSceneItem>() == null;
        bool isGlobal = transformSpace == GlobalLocal.Global;
        TransformData data = new()
        {
            objectID = constantID,
            savePrevented = savePrevented,
            loadOrder = loadOrder,
            bringBack = bringBack,
            vaultableName = bringBack ? vaultableName : "",
            linkedPrefabID = bringBack ? linkedPrefabID : 0,
            Position = isGlobal ? Transform.Position : Transform.LocalPosition,
            EulerAngles = isGlobal ? (Get<Char>()?.TransformRotation ?? Transform.Rotation).EulerAngles : Transform.LocalEulerAngles,
            Scale = Transform.LocalScale,
        };
        if (saveParent && Transform.Parent is { } parent && !TrySaveHolder(parent, data)) SaveParent(parent, data);
        return data;
    }

    public void LoadTransformData(TransformData data)
    {
        savePrevented = data.savePrevented;
        if (savePrevented) return;

        LoadParent(data);
        if (Get<NPC>() != null && Get<RememberNPC>() != null) return;

        if (transformSpace == GlobalLocal.Global) (Transform.Position, Transform.EulerAngles) = (data.Position, data.EulerAngles);
        else (Transform.LocalPosition, Transform.LocalEulerAngles) = (data.Position, data.EulerAngles);
        Transform.LocalScale = data.Scale;
    }

    // An attachment point needs no constant ID, as it is known by its character.
    private static bool TrySaveHolder(Transform parent, TransformData data)
    {
        if (parent.Parent?.GetInParent<Char>(includeInactive: true) is not { } holder) return false;
        if (Array.Find(holder.attachmentPoints, each => each.transform == parent) is not { } point) return false;

        if (holder is Player player)
        {
            data.parentIsPlayer = true;
            bool canSwitch = RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;
            if (canSwitch && !player.IsActivePlayer()) data.parentPlayerID = player.ID;
        }
        else
        {
            data.parentID = Serializer.GetConstantID(holder, reportMissing: false);
            if (data.parentID == 0) return false;

            data.parentIsNPC = true;
        }

        data.heldAttachmentPointID = point.ID;
        return true;
    }

    private static Transform? FindParent(TransformData data)
    {
        if (!data.parentIsPlayer && !data.parentIsNPC) return GetComponent(data.parentID)?.Transform;

        return FindHolder(data)?.GetHandTransform(data.heldHand == Hand.Right ? RightHandPointID : data.heldAttachmentPointID);
    }

    private static Char? FindHolder(TransformData data) => data switch
    {
        { parentIsPlayer: false } => GetComponent<NPC>(data.parentID) is { IsPlayer: false } npc ? npc : null,
        { parentPlayerID: >= 0 } => RuviRarodiz.settingsManager.GetPlayerPrefab(data.parentPlayerID)?.GetSceneInstance(),
        _ => RuviRarodiz.player,
    };

    private void SaveParent(Transform parent, TransformData data)
    {
        data.parentID = Serializer.GetConstantID(parent, reportMissing: false);
        if (data.parentID == 0) TalDebug.LogWarning($"Could not save {Name}'s parent since it has no Constant ID", this);
    }

    private void LoadParent(TransformData data)
    {
        if (data is { parentIsPlayer: false, parentID: 0 })
        {
            if (saveParent) Transform.SetParent(null);
        }
        else if (FindParent(data) is { } parent)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
    }
}

/// <summary>Whether a pose is in world space or relative to the parent.</summary>
public enum GlobalLocal
{
    Global,
    Local,
}
