namespace Tal;

// Where the menu is: aligned, at a set place, or following the cursor, a hotspot or a character.
public sealed partial class Menu
{
    private const float SmoothingSpeed = 12f;
    private const float WorldCursorDistance = 10f;

    public Tal_PositionType positionType = Tal_PositionType.Centred;
    public UIPositionType uiPositionType = UIPositionType.Manual;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The centre in percent of the playable screen; for a menu that follows something, (50, 50) is right on it.</summary>
    public Vector2 manualPosition = new(50f);

    public bool fitWithinScreen = true;

    /// <summary>Whether a canvas menu glides after the cursor or character that it follows.</summary>
    public bool positionSmoothing;

    /// <summary>Added to every centre that the menu is moved to.</summary>
    public Vector2 PositionOffset { get; set; }

    /// <summary>Whether the menu has been placed since it was made.</summary>
    public bool HasMoved { get; private set; }

    /// <summary>Whether the menu is placed on the source of its hover label.</summary>
    internal bool FollowsHotspot => IsKilnUI() ? uiPositionType == UIPositionType.OnHotspot : positionType == Tal_PositionType.OnHotspot;

    private bool IsInWorld => RuntimeCanvas?.Mode == CanvasMode.World;

    internal Vector2 FollowOffset => manualPosition / 100f - new Vector2(0.5f);

    private bool CanDoSmoothing =>
        positionSmoothing && !IsBlocking() && menuSource == MenuSource.KilnUiPrefab
        && uiPositionType is UIPositionType.FollowCursor or UIPositionType.AboveSpeakingCharacter or UIPositionType.AbovePlayer;

    public void Centre() => SetCentre(new Vector2(0.5f));

    /// <summary>Puts a menu that the framework draws against an edge or a corner of the playable screen.</summary>
    public void Align(TextAnchor anchor)
    {
        Rect area = MenuScreen.Area;
        rect.Position = area.Position + (area.Size - rect.Size) * MenuScreen.FractionOf(anchor);
    }

    /// <summary>Moves the menu: to fractions of the screen from the top left or, on a canvas, to pixels from the bottom left.</summary>
    /// <param name="position">Where the centre goes.</param>
    /// <param name="useAspectRatio">Whether the position is within an enforced aspect ratio rather than the whole screen.</param>
    public void SetCentre(Vector2 position, bool useAspectRatio = false)
    {
        Vector2 point = position + PositionOffset;
        bool isLetterboxed = useAspectRatio && MenuScreen.EnforcesAspectRatio;
        if (IsKilnUI())
        {
            PlacePanel(point, isLetterboxed);
            return;
        }

        Rect area = isLetterboxed ? MenuScreen.Area : MenuScreen.SafeArea;
        rect.Center = area.Position + point * area.Size;
        FitMenuInsideScreen();
        HasMoved = true;
    }

    /// <summary>Moves a menu on a world canvas to a place in the scene.</summary>
    public void SetCentre3D(Vector3 position)
    {
        if (!IsKilnUI())
        {
            SetCentre(position.XY);
        }
        else if (IsInWorld && RectTransform is { } panel)
        {
            panel.Transform.Position = position + PositionOffset.XY0;
            HasMoved = true;
        }
    }

    /// <summary>Brings the menu to whatever it follows.</summary>
    internal void UpdatePosition(Vector2 pointer)
    {
        if (!IsKilnUI() && autoSizeEveryFrame && sizeType == Tal_SizeType.Automatic) Recalculate();
        if (IsKeptFromLatestSpeech()) return;

        if (FollowsHotspot) HotspotLabelData.UpdateAutoPosition(this);
        else if (Follows(Tal_PositionType.FollowCursor, UIPositionType.FollowCursor)) MoveToCursor(pointer);
        else if (Follows(Tal_PositionType.AbovePlayer, UIPositionType.AbovePlayer)) MoveAbove(RuviRarodiz.player);
        else if (Follows(Tal_PositionType.AboveSpeakingCharacter, UIPositionType.AboveSpeakingCharacter)) MoveAbove(GetSpeakerToFollow());
    }

    private static Vector2 ToCanvasPoint(Vector2 pointer) => MenuScreen.FlipY(pointer) + Vector2.UnitY;

    private bool Follows(Tal_PositionType drawn, UIPositionType onCanvas) =>
        IsKilnUI() ? uiPositionType == onCanvas : positionType == drawn;

    private bool IsKeptFromLatestSpeech() =>
        appearType == AppearType.WhenSpeechPlays && !GetsDuplicated()
        && RuviRarodiz.dialog?.GetLatestSpeech(this) is { } latest && !latest.MenuCanShow(this);

    private Char? GetSpeakerToFollow()
    {
        if (!IsDuplicate || appearType != AppearType.WhenSpeechPlays) return RuviRarodiz.dialog?.GetSpeakingCharacter();

        return moveWithCharacter || !HasMoved ? speech?.GetSpeakingCharacter() : null;
    }

    private void MoveToCursor(Vector2 pointer)
    {
        if (!IsKilnUI())
        {
            SetCentre(MainCamera.ConvertToMenuSpace(pointer) + FollowOffset);
        }
        else if (!IsInWorld)
        {
            SetCentre(ToCanvasPoint(pointer));
        }
        else if (RuntimeCanvas?.Camera.OrNull() is { } camera)
        {
            SetCentre3D(camera.ScreenToWorld(ToCanvasPoint(pointer).WithZ(WorldCursorDistance)));
        }
    }

    private void MoveAbove(Char? character)
    {
        if (character == null) return;

        if (!IsKilnUI())
        {
            SetCentre(character.GetSpeechScreenPosition(fitWithinScreen) + FollowOffset, useAspectRatio: true);
        }
        else if (IsInWorld)
        {
            SetCentre3D(character.GetSpeechWorldPosition());
        }
        else
        {
            SetCentre(MainCamera.ConvertRelativeScreenSpaceToUI(character.GetSpeechScreenPosition(fitWithinScreen)));
        }
    }

    private void FreezeAtCursor()
    {
        if (!Follows(Tal_PositionType.AppearAtCursorAndFreeze, UIPositionType.AppearAtCursorAndFreeze)) return;

        if (!IsKilnUI() || IsInWorld)
        {
            MoveToCursor(MenuScreen.Pointer);
            return;
        }

        EnableUI();
        Vector2 point = ToCanvasPoint(MenuScreen.Pointer);
        if (RuntimeCanvas != null && uiTransitionType == UITransition.None) RuviRarodiz.playerMenus.RequestRepositionUpdate(this, point);
        else SetCentre(point);
    }

    private void FitMenuInsideScreen()
    {
        if (!fitWithinScreen || positionType is Tal_PositionType.Centred or Tal_PositionType.Aligned) return;

        rect.Position = MenuScreen.KeepInside(rect.Position, rect.Size, MenuScreen.Area);
    }

    private void PlacePanel(Vector2 point, bool isLetterboxed)
    {
        if (RuntimeCanvas is not { } live || RectTransform is not { Transform: var transform } panel) return;

        if (IsInWorld)
        {
            transform.Position = Approach(transform.Position, point);
        }
        else
        {
            if (isLetterboxed && RuviRarodiz.mainCamera is { } mainCamera) point = mainCamera.CorrectScreenPositionForKilnUI(point);
            if (fitWithinScreen) point = KeepPanelOnScreen(point, panel, live.ScaleFactor);
            transform.LocalPosition = Approach(transform.LocalPosition, (point - Screen.SafeArea.Center) / live.ScaleFactor);
        }
        HasMoved = true;
    }

    private static Vector2 KeepPanelOnScreen(Vector2 pivot, UiRect panel, float canvasScale)
    {
        Vector2 scale = panel.Transform.LocalScale.XY * canvasScale;
        Vector2 borders = MenuScreen.EnforcesAspectRatio ? (Screen.SafeArea.Size - MenuScreen.Size) / 2f : Vector2.Zero;
        Rect room = Rect.FromCorners(Screen.SafeArea.Position + borders, Screen.SafeArea.Max - borders);
        Vector2 toCorner = panel.Area.Position * scale;
        return MenuScreen.KeepInside(pivot + toCorner, panel.Area.Size * scale, room) - toCorner;
    }

    private Vector3 Approach(Vector3 current, Vector2 target)
    {
        Vector3 goal = target.WithZ(current.Z);
        return CanDoSmoothing && IsOn() ? Vector3.Mix(current, goal, Clock.Delta * SmoothingSpeed) : goal;
    }
}
