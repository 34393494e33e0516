namespace Tal;

/// <summary>What a <see cref="RememberTransform"/> stores.</summary>
public sealed class TransformData
{
    public int objectID;
    public bool savePrevented;
    public int loadOrder;
    public string vaultableName = "";

    public float LocX;
    public float LocY;
    public float LocZ;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX;
    public float ScaleY;
    public float ScaleZ;

    /// <summary>Whether the object is made again from its template when the scene lacks it.</summary>
    public bool bringBack;

    public int linkedPrefabID;

    /// <summary>The constant ID of the parent, or of the NPC holding the object; 0 for none.</summary>
    public int parentID;

    public bool parentIsNPC;
    public bool parentIsPlayer;

    /// <summary>Set only in older saves, where the right hand stands for attachment point 1.</summary>
    public Hand heldHand;

    public int heldAttachmentPointID;

    /// <summary>The ID of the player holding the object; -1 for the active one.</summary>
    public int parentPlayerID = -1;

    internal Vector3 Position
    {
        get => new(LocX, LocY, LocZ);
        set => (LocX, LocY, LocZ) = (value.X, value.Y, value.Z);
    }

    internal Vector3 EulerAngles
    {
        get => new(RotX, RotY, RotZ);
        set => (RotX, RotY, RotZ) = (value.X, value.Y, value.Z);
    }

    internal Vector3 Scale
    {
        get => new(ScaleX, ScaleY, ScaleZ);
        set => (ScaleX, ScaleY, ScaleZ) = (value.X, value.Y, value.Z);
    }
}
