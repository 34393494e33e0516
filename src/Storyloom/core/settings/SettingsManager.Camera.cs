namespace Tal;

public sealed partial class SettingsManager
{
    /// <summary>The older way to ask for a fixed aspect ratio.</summary>
    public bool forceAspectRatio;

    public AspectRatioEnforcement aspectRatioEnforcement = AspectRatioEnforcement.NoneEnforced;

    /// <summary>The fixed aspect ratio, or the lowest of the range. One of 0 or less is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public float wantedAspectRatio { get; set => field = Ratio(value); } = 1.5f;

    /// <summary>The highest aspect ratio of the range; like the lowest, it must be above 0.</summary>
    [Authored, Dispensable]
    public float maxAspectRatio { get; set => field = Ratio(value); } = 2.39f;
    public bool renderBorderCamera = true;
    public bool landscapeModeOnly = true;
    public CameraPerspective cameraPerspective = CameraPerspective.ThreeD;
    public bool cacheCameraMain;
    public bool linearColorTextures;
    public int cameraPerspective_int;
    public bool relyOnSafeArea = true;
    public MovingTurning movingTurning = MovingTurning.Kiln2D;

    /// <summary>The wanted aspect ratio; -1 when none is enforced.</summary>
    public float AspectRatio => AspectRatioEnforcement == AspectRatioEnforcement.NoneEnforced ? -1f : wantedAspectRatio;

    /// <summary>The aspect-ratio rule, into which reading it folds <see cref="forceAspectRatio"/>.</summary>
    public AspectRatioEnforcement AspectRatioEnforcement
    {
        get
        {
            if (forceAspectRatio)
            {
                forceAspectRatio = false;
                aspectRatioEnforcement = AspectRatioEnforcement.Fixed;
            }

            return aspectRatioEnforcement;
        }
    }

    private static float Ratio(float ratio) => ratio > 0f ? ratio : throw new ContentException("An aspect ratio must be above 0.");
}

/// <summary>Which shapes the playable area may take.</summary>
public enum AspectRatioEnforcement
{
    NoneEnforced,
    Fixed,
    Range,
}

/// <summary>Whether scenes are flat, 3D before a painted background, or fully 3D.</summary>
public enum CameraPerspective
{
    TwoD,
    TwoPointFiveD,
    ThreeD,
}

/// <summary>How moving and turning in a 2D game map to the world.</summary>
public enum MovingTurning
{
    WorldSpace,
    ScreenSpace,
    TopDown,
    Kiln2D,
}
