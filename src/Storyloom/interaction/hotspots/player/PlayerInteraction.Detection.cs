/*
 * Finds the hotspot the player means, by casting from the cursor or by asking the detector on the
 * player. CheckForHotspots picks a finder from the detection setting and passes its result through
 * CheckHotspotValid, while a hotspot set by script skips that check. IsMouseOverHotspot and
 * MouseOverHotspot go through FindMouseOver instead, which heeds neither the detection setting nor
 * the held item. The casts share HotspotLayerMask, and the 2D ones also share a result buffer.
 */
namespace Tal;

public partial class PlayerInteraction
{
    /// <summary>
    /// Also the length of the 2D buffer, so the search for the lowest overlapping hotspot compares
    /// five colliders at most.
    /// </summary>
    private const int MaxRaycastHits = 5;

    /// <summary>
    /// Each 2D cast overwrites this buffer, so a span from CastCursor2D must be read before the
    /// next cast.
    /// </summary>
    private readonly Hit2D[] results2D = new Hit2D[MaxRaycastHits];
    private readonly List<Hit3D> results3D = [];

    /// <summary>The layers on which hotspots are looked for; unless set, the settings' hotspot layer.</summary>
    public LayerMask HotspotLayerMask
    {
        // The settings' layer is looked up on first use and then kept, so a later change to the
        // setting has no effect until this is set to None, which makes the next read look it up
        // again.
        get => field != LayerMask.None ? field : field = LayerMask.Of(Settings.hotspotLayer);
        set;
    }

    /// <summary>The cursor's reach in a 2D scene, in world units; 0 for a point.</summary>
    public float CursorRadius { get; set; }

    /// <summary>The hotspot that the player means now, by the game's detection method.</summary>
    public Hotspot? CheckForHotspots()
    {
        if (RuviRarodiz.playerInput is not { } input || !input.IsMouseOnScreen() || input.GetDragState() == DragState._Camera) return null;
        // In drag-and-drop mode a pointer near the screen origin finds nothing, even if a hotspot
        // lies there.
        if (Settings.InventoryDragDrop && input.GetMousePosition().IsNear(Vector2.Zero)) return null;

        return Settings.hotspotDetection switch
        {
            HotspotDetection.CustomScript => manualHotspot.OrNull(),
            HotspotDetection.PlayerVicinity => CheckHotspotValid(FindInVicinity()),
            _ => CheckHotspotValid(FindUnderCursor()),
        };
    }

    /// <summary>The hotspot if the player can use it now, else null.</summary>
    public Hotspot? CheckHotspotValid(Hotspot? candidate)
    {
        if (candidate == null || !candidate.Enabled || !candidate.PlayerIsWithinBoundary()) return null;

        // False when nothing is held. A held item that the hotspot has no interaction for rules it
        // out only under AutoDisableUnhandledHotspots.
        bool ignoresHeldItem = HeldItem is { } item && !candidate.HasInventoryInteraction(item.InvItem);
        return ignoresHeldItem && Settings.AutoDisableUnhandledHotspots ? null : candidate;
    }

    /// <summary>Whether the cursor is over the given hotspot, or over any. In 3D a draggable object counts too.</summary>
    public bool IsMouseOverHotspot(Hotspot? wanted = null)
    {
        if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot && IsInWalkMode) return false;
        if (FindMouseOver(wanted) != null) return true;
        return !SceneSettings.IsKiln2D() && CastCursorRay(Settings.moveableRaycastLength)?.Get<DragBase>() != null;
    }

    /// <summary>The hotspot under the cursor, whatever the detection method.</summary>
    public Hotspot? MouseOverHotspot() => FindMouseOver(null);

    /// <summary>Whether a canvas under the pointer keeps it from reaching the scene.</summary>
    public virtual bool KilnUIBlocksClick()
    {
        if (!Settings.kilnUIClicksAlwaysBlocks || Settings.hotspotDetection != HotspotDetection.MouseOver) return false;
        if (Menus.EventSystem is not { IsPointerOverUi: true }) return false;
        if (!IsTouchScreen) return true;
        // A touch blocks only in the phase where it begins; while it moves or ends, the canvas no
        // longer counts.
        return RuviRarodiz.playerInput is { } input && input.InputTouchCount() > 0 && input.InputTouchPhase(0) == TouchPhase.Began;
    }

    private static Ray? GetCursorRay() =>
        RuviRarodiz.playerInput is { } input ? RuviRarodiz.CameraMain?.ScreenToRay(input.GetMousePosition()) : null;

    private Hotspot? FindInVicinity()
    {
        if (Detector is not { } detector)
        {
            TalDebug.LogWarning(
                "Both a Player and a Hotspot Detector on that Player are required for Hotspots to be detected by 'Player Vicinity'");
            return null;
        }

        // Direct and first-person control read a different setting for showing all hotspots than
        // the other movement methods do.
        bool isSteered = Settings.movementMethod == MovementMethod.Direct || Settings.IsInFirstPerson();
        bool showsAll = isSteered ? Settings.hotspotsInVicinity == HotspotsInVicinity.ShowAll : Settings.highlightAllHotspotsInVicinity;
        // When all are highlighted, the detector's own selection is not used, and the cursor has
        // to single one out below.
        if (showsAll) detector.HighlightAll();
        else if (isSteered && !Settings.cursorMustBeOverNearestHotspot) return detector.GetSelected();

        // Being near is not enough, nor is being pointed at: the hotspot must be under the cursor
        // and inside the detector's trigger.
        return FindUnderCursor() is { } pointedAt && detector.IsHotspotInTrigger(pointedAt) ? pointedAt : null;
    }

    private Hotspot? FindUnderCursor()
    {
        if (!SceneSettings.IsKiln2D()) return CastCursorRay(Settings.hotspotRaycastLength)?.Get<Hotspot>();

        ReadOnlySpan<Hit2D> hits = CastCursor2D();
        if (hits.IsEmpty) return null;

        // The strict comparison keeps the earlier hit on a tie: with heights 3, 1 and 1, the
        // second collider is chosen.
        Collider2D chosen = hits[0].Collider;
        if (Settings.selectLowestOverlappingHotspot)
        {
            foreach (Hit2D hit in hits)
            {
                if (hit.Collider.Transform.Position.Y < chosen.Transform.Position.Y) chosen = hit.Collider;
            }
        }

        return chosen.Get<Hotspot>();
    }

    /// <summary>Unlike <see cref="FindUnderCursor"/>, this sees through hotspots in 3D, though not through other colliders.</summary>
    private Hotspot? FindMouseOver(Hotspot? wanted)
    {
        if (SceneSettings.IsKiln2D())
        {
            // Only the first hit counts here; the setting for the lowest overlapping hotspot is
            // not applied.
            Hotspot? top = CastCursor2D() is [var first, ..] ? first.Collider.Get<Hotspot>() : null;
            return wanted == null || top == wanted ? top : null;
        }

        if (GetCursorRay() is not { } ray) return null;

        Physics3D.RaycastAll(results3D, ray, Settings.hotspotRaycastLength, HotspotLayerMask);
        // Given hits A (player out of bounds), B, a wall and C in that order, a search for any
        // hotspot returns B, while one for C stops at the wall and returns null.
        foreach (Hit3D hit in results3D)
        {
            if (!hit.Collider.TryGet<Hotspot>(out Hotspot? found)) break;
            if (found.PlayerIsWithinBoundary() && (wanted == null || found == wanted)) return found;
        }

        return null;
    }

    private Collider3D? CastCursorRay(float length) =>
        GetCursorRay() is { } ray && Physics3D.Raycast(ray, length, out Hit3D hit, HotspotLayerMask) ? hit.Collider : null;

    private ReadOnlySpan<Hit2D> CastCursor2D()
    {
        if (RuviRarodiz.CameraMain is not { } camera || RuviRarodiz.playerInput is not { } input) return [];

        // A perspective camera needs the distance to the Z = 0 plane: at Z -10 the depth is 10.
        float depth = camera.IsOrthographic ? 0f : -camera.Transform.Position.Z;
        Vector2 point = camera.ScreenToWorld(input.GetMousePosition().WithZ(depth)).XY;
        // The zero direction tests the spot itself instead of sweeping across the scene.
        int count = KilnVersionHandler.Perform2DRaycasts(
            results2D, point, Vector2.Zero, Settings.hotspotRaycastLength, HotspotLayerMask, CursorRadius);
        // Cut to the count, since entries past it may be left over from an earlier cast.
        return results2D.AsSpan(0, count);
    }
}
