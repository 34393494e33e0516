namespace Tal;

/// <summary>Why a character's head is turned. A manual target outranks a hotspot.</summary>
public enum HeadFacing
{
    None,
    Hotspot,
    Manual,
}
