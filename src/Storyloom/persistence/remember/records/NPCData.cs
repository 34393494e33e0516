/*
 * Holds an NPC's state as plain numbers, flags and texts. The position, rotation and scale are
 * kept as separate floats, and the three vector properties at the end only assemble and split
 * them, holding nothing themselves. Texts start empty and numbers start at zero, so a field left
 * unfilled reads back as that default.
 */
namespace Tal;

/// <summary>What a <see cref="RememberNPC"/> stores.</summary>
public sealed class NPCData : RememberData
{
    /// <summary>Whether the NPC's own hotspot is on.</summary>
    public bool isOn;

    public float LocX;
    public float LocY;
    public float LocZ;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX;
    public float ScaleY;
    public float ScaleZ;

    public string idleAnim = "";
    public string walkAnim = "";
    public string talkAnim = "";
    public string runAnim = "";
    public string walkSound = "";
    public string runSound = "";
    public string portraitGraphic = "";
    public float walkSpeed;
    public float runSpeed;

    public bool lockDirection;
    public string spriteDirection = "";
    public bool lockScale;
    public float spriteScale;
    public bool lockSorting;
    public int sortingOrder;
    public string sortingLayer = "";

    public int pathID;
    public int targetNode;
    public int prevNode;

    /// <summary>The nodes of the NPC's own path, when that is the one it follows.</summary>
    public string pathData = "";

    public bool isRunning;
    public bool pathAffectY;
    /// <summary>
    /// These three match pathID, targetNode and prevNode above, and are kept apart from them.
    /// </summary>
    public int lastPathID;
    public int lastTargetNode;
    public int lastPrevNode;

    public int followTargetID;
    public bool followTargetIsPlayer;
    public float followFrequency;
    public float followDistance;
    public float followDistanceMax;
    public bool followFaceWhenIdle;
    public bool followRandomDirection;

    public bool inCustomCharState;
    public bool isHeadTurning;
    public int headTargetID;
    /// <summary>
    /// No vector property covers these three, so they have to be read and written one by one.
    /// </summary>
    public float headTargetX;
    public float headTargetY;
    public float headTargetZ;

    public bool followSortingMap;
    public int customSortingMapID;
    public string speechLabel = "";
    public int displayLineID;
    public string leftHandIKState = "";
    public string rightHandIKState = "";
    public string spriteDirectionData = "";

    internal Vector3 Position
    {
        get => new(LocX, LocY, LocZ);
        set => (LocX, LocY, LocZ) = (value.X, value.Y, value.Z);
    }

    /// <summary>
    /// The angles have no fourth component, unlike in MoveableData, where the rotation may be a
    /// quaternion. Setting (0, 90, 0) puts 90 in RotY.
    /// </summary>
    internal Vector3 EulerAngles
    {
        get => new(RotX, RotY, RotZ);
        set => (RotX, RotY, RotZ) = (value.X, value.Y, value.Z);
    }

    /// <summary>
    /// Reads as (0, 0, 0) until it is set, not as a scale of one.
    /// </summary>
    internal Vector3 Scale
    {
        get => new(ScaleX, ScaleY, ScaleZ);
        set => (ScaleX, ScaleY, ScaleZ) = (value.X, value.Y, value.Z);
    }
}
