namespace Kiln;

/// <summary>The bones of a figure that an animator knows; each is found as the descendant of the same name.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Neck,
    Head,
    LeftEye,
    RightEye,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
}
