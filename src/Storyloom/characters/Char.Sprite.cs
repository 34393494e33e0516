namespace Tal;

public abstract partial class Char
{
    /// <summary>The child that carries the sprite.</summary>
    public Transform? spriteChild;
    public RotateSprite3D rotateSprite3D = RotateSprite3D.CameraFacingDirection;
    public bool doDirections = true;
    public bool doDiagonals;

    /// <summary>A set of directions that overrides <see cref="doDirections"/> and <see cref="doDiagonals"/>.</summary>
    public SpriteDirectionData? _spriteDirectionData;
    public Tal_2DFrameFlipping frameFlipping = Tal_2DFrameFlipping.None;
    public bool flipCustomAnims;
    public AngleSnapping angleSnapping = AngleSnapping.None;

    /// <summary>Whether <see cref="spriteDirection"/> stays as it is, whichever way the character faces.</summary>
    public bool lockDirection;

    /// <summary>The code of the drawings in use, such as "D" or "UL".</summary>
    public string spriteDirection = "D";

    /// <summary>Whether <see cref="spriteScale"/> stays as it is, whatever the sorting map says.</summary>
    public bool lockScale;
    public float spriteScale = 1f;

    [Transient] public FollowSortingMap? followSortingMap;

    private SpriteRenderer? _spriteRenderer;
    private Vector3 originalScale;
    private float spriteAngle;
    private bool flipFrames;

    public SpriteDirectionData spriteDirectionData
    {
        get => _spriteDirectionData ??= new SpriteDirectionData(doDirections, doDiagonals);
        set => _spriteDirectionData = value;
    }

    /// <summary>Rounds an angle to the nearest step; one that lies halfway goes down.</summary>
    public static float FlattenSpriteAngle(float angle, AngleSnapping snapping)
    {
        if (snapping == AngleSnapping.None) return angle;

        float step = snapping == AngleSnapping.NinetyDegrees ? 90f : 45f;
        return Maths.Clamp(MathF.Ceiling(angle / step - 0.5f) * step, 0f, 360f);
    }

    /// <summary>The facing as the viewer sees it, in degrees: 0 towards the viewer, 90 left, 180 away and 270 right.</summary>
    public float GetSpriteAngle() => spriteAngle;

    /// <summary>The direction as it ends the name of an animator state, such as "_UL".</summary>
    public string GetSpriteDirection(bool ignoreFrameFlipping = false) =>
        DirectionCode.ToSuffix(GetSpriteDirectionSuffix(ignoreFrameFlipping));

    /// <summary>The code of the drawings in use or, ignoring frame flipping, of the way that they appear to face.</summary>
    public string GetSpriteDirectionSuffix(bool ignoreFrameFlipping = false) =>
        ignoreFrameFlipping && flipFrames ? DirectionCode.Mirror(spriteDirection) : spriteDirection;

    /// <summary>The direction as a number from 0 to 7, in the order D, L, R, U, DL, DR, UL, UR.</summary>
    public int GetSpriteDirectionInt(bool ignoreFrameFlipping = false) =>
        DirectionCode.ToNumber(GetSpriteDirectionSuffix(ignoreFrameFlipping));

    /// <summary>The direction for a save, in which a locked and mirrored one is the bare side that it faces.</summary>
    public string GetSpriteDirectionToSave() => (lockDirection && flipFrames, frameFlipping) switch
    {
        (true, Tal_2DFrameFlipping.LeftMirrorsRight) when spriteDirection.Contains('R') => "L",
        (true, Tal_2DFrameFlipping.RightMirrorsLeft) when spriteDirection.Contains('L') => "R",
        _ => spriteDirection,
    };

    /// <summary>Locks the sprite to a direction.</summary>
    public void SetSpriteDirection(CharDirection direction)
    {
        lockDirection = true;
        spriteDirection = DirectionCode.Of(direction) ?? spriteDirection;
        UpdateFrameFlipping(ignoreLockDirectionOption: true);
    }

    /// <summary>Swaps a direction that has no drawings of its own for the other side's, to be shown mirrored.</summary>
    public void UpdateFrameFlipping(bool ignoreLockDirectionOption = false)
    {
        if (lockDirection && !ignoreLockDirectionOption) return;

        flipFrames = spriteDirectionData.HasDirections() && DirectionCode.IsMirrored(spriteDirection, frameFlipping);
        if (flipFrames) spriteDirection = DirectionCode.Mirror(spriteDirection);
    }

    /// <summary>Locks the sorting order.</summary>
    public void SetSorting(int order)
    {
        if (followSortingMap != null) followSortingMap.LockSortingOrder(order);
        else GetInChildren<Renderer>()?.SortingOrder = order;
    }

    /// <summary>Locks the sorting layer.</summary>
    public void SetSorting(string layer)
    {
        if (followSortingMap != null) followSortingMap.LockSortingLayer(layer);
        else GetInChildren<Renderer>()?.SortingLayer = layer;
    }

    /// <summary>Hands sorting back to the sorting map.</summary>
    public void ReleaseSorting()
    {
        if (followSortingMap != null) followSortingMap.lockSorting = false;
    }

    /// <summary>Works out the sprite's angle, direction and mirroring from the facing.</summary>
    public void PrepareSpriteChild()
    {
        spriteAngle = CalculateSpriteAngle();
        if (charState == CharState.Custom && !flipCustomAnims)
        {
            flipFrames = false;
        }
        else if (!lockDirection)
        {
            spriteDirection = spriteDirectionData.GetDirectionalSuffix(spriteAngle);
            UpdateFrameFlipping();
        }
        spriteAngle = FlattenSpriteAngle(spriteAngle, angleSnapping);
    }

    /// <summary>Mirrors the sprite child as its direction needs, and turns it to the camera.</summary>
    public void UpdateSpriteChild()
    {
        if (spriteChild == null) return;

        Vector3 scale = spriteChild.LocalScale;
        bool facesWrongWay = flipFrames ? scale.X > 0f : scale.X < 0f;
        if (frameFlipping != Tal_2DFrameFlipping.None && facesWrongWay) spriteChild.LocalScale = scale.WithX(-scale.X);

        if (SceneSettings.IsTopDown()) LayFlat(spriteChild);
        else if (SceneSettings.IsKiln2D()) spriteChild.EulerAngles = new Vector3(0f, 0f, spriteChild.LocalEulerAngles.Z);
        else if (RuviRarodiz.CameraMain is { } camera) TurnToCamera(spriteChild, camera.Transform);
    }

    private void InitSpriteChild()
    {
        if (spriteChild == null)
        {
            turn2DCharactersIn3DSpace = false;
            return;
        }

        _spriteRenderer = spriteChild.Get<SpriteRenderer>();
        followSortingMap = spriteChild.Get<FollowSortingMap>() ?? GetInChildren<FollowSortingMap>();
        if (spriteChild != Transform && spriteChild.LocalPosition.XY != Vector2.Zero)
        {
            TalDebug.LogWarning($"The sprite child of '{Owner.Name}' is not positioned at (0,0,0) - is this correct?", Owner);
        }
        if (!SceneSettings.IsKiln2D() && !turn2DCharactersIn3DSpace)
        {
            TalDebug.LogWarning("2D character in 3D scene detected - should 'Turn root object in 3D?' be checked?", Owner);
        }
    }

    private float CalculateSpriteAngle()
    {
        Vector3 facing = TransformForward;
        bool isFlat = SceneSettings.IsKiln2D() || SceneSettings.IsTopDown();
        float away = isFlat ? facing.Z : Vector3.Dot(facing, MainCamera.ForwardVector().Normalized);
        float right = isFlat ? facing.X : Vector3.Dot(facing, MainCamera.RightVector().Normalized);
        if (away == 0f && right == 0f) return spriteAngle;

        float angle = 180f + MathF.Atan2(right, away) * Maths.RadiansToDegrees;
        return Maths.Approximately(angle, 360f) ? 0f : MathF.Max(angle, 0f);
    }

    private void LayFlat(Transform child)
    {
        if (animEngine == null || animEngine.isSpriteBased)
        {
            child.EulerAngles = new Vector3(90f, 0f, child.LocalEulerAngles.Z);
            return;
        }

        child.Rotation = TransformRotation;
        child.Orbit(Transform.Position, Vector3.Right, 90f);
    }

    private void TurnToCamera(Transform child, Transform camera) => child.Rotation = rotateSprite3D switch
    {
        RotateSprite3D.RelativePositionToCamera => Quaternion.LookAlong(Transform.Position - camera.Position),
        RotateSprite3D.FullCameraRotation => camera.Rotation,
        _ => Quaternion.FromEuler(child.EulerAngles.WithY(camera.EulerAngles.Y)),
    };

    private void UpdateScale()
    {
        if (followSortingMap == null) return;

        if (!lockScale) spriteScale = followSortingMap.GetLocalScale();
        if (spriteScale > 0f) Transform.LocalScale = originalScale * spriteScale;
        sortingMapScale = lockScale ? spriteScale : followSortingMap.GetLocalSpeed();
    }
}
