/*
 * Keeps a set of the players inside a volume and answers whether the current one is among them.
 * Depending on the detection method, either trigger crossings or a position test on each update
 * feed that set, both through SetPresence. Hotspots read only the resulting PlayerIsPresent.
 */
namespace Tal;

/// <summary>A volume that the player must stand in to use the hotspots and draggable objects that name it.</summary>
public sealed class InteractiveBoundary : TalComponent
{
    public TriggerDetectionMethod detectionMethod = TriggerDetectionMethod.RigidbodyCollision;

    private readonly HashSet<SceneObject> playersPresent = [];
    private Collider? volume;

    /// <summary>While set, the player counts as present wherever they are.</summary>
    public bool ForcePresence { private get; set; }

    public bool PlayerIsPresent => ForcePresence || (RuviRarodiz.player is { } player && playersPresent.Contains(player.Owner));

    protected override void OnWake() => volume = Get<Collider3D>() ?? Get<Collider>();

    protected override void OnUpdate()
    {
        if (detectionMethod != TriggerDetectionMethod.TransformPosition || volume == null) return;

        Bounds bounds = volume.Bounds;
        foreach (Player player in RuviRarodiz.stateHandler.Players)
        {
            Vector3 position = player.Transform.Position;
            // For a 2D volume the centre's depth replaces the player's, so only X and Y decide:
            // with the centre at Z 0, a player at Z 5 is tested at Z 0.
            SetPresence(player.Owner, bounds.Contains(volume is Collider2D ? position.WithZ(bounds.Center.Z) : position));
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnCrossed(other, isInside: true);

    protected override void OnTriggerExit(Collider other) => OnCrossed(other, isInside: false);

    private void OnCrossed(Collider other, bool isInside)
    {
        bool isPlayer = other.Owner == RuviRarodiz.player?.Owner;
        if (isPlayer && detectionMethod == TriggerDetectionMethod.RigidbodyCollision) SetPresence(other.Owner, isInside);
    }

    private void SetPresence(SceneObject player, bool isInside)
    {
        // Polling repeats the same answer on every update, which a set absorbs: adding twice or
        // removing an absent player changes nothing.
        if (isInside) playersPresent.Add(player);
        else playersPresent.Remove(player);
    }
}
