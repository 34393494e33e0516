/*
 * Keeps the live components in one roster per kind, which the frame loop walks instead of
 * searching. A component hands itself to the Register overload for its type and later to the
 * matching Unregister. Some overloads only change a roster, while others also set the newcomer up
 * or raise an event. Constant IDs go to their own manager, and the RuviRarodiz locator goes into a
 * single field that CanRun tests, so clearing it halts the loop.
 */
namespace Tal;

// Components register when they are enabled and unregister when they are disabled, so nothing has to search the scenes.
public sealed partial class StateHandler
{
    private RuviRarodiz? activeRuviRarodiz;

    public Roster<Char> Characters { get; } = [];
    public Roster<Player> Players { get; } = [];
    public Roster<Sound> Sounds { get; } = [];
    public Roster<Hotspot> Hotspots { get; } = [];
    public Roster<FollowSortingMap> FollowSortingMaps { get; } = [];
    public Roster<SortingMap> SortingMaps { get; } = [];
    public Roster<BackgroundCamera> BackgroundCameras { get; } = [];
    public Roster<BackgroundImage> BackgroundImages { get; } = [];
    public Roster<Container> Containers { get; } = [];
    public Roster<_Camera> Cameras { get; } = [];
    public Roster<Parallax2D> Parallax2Ds { get; } = [];
    public Roster<Highlight> Highlights { get; } = [];
    public Roster<Tal_Trigger> Triggers { get; } = [];
    public Roster<NavMeshBase> NavMeshBases { get; } = [];
    public Roster<ArrowPrompt> ArrowPrompts { get; } = [];
    public Roster<DragBase> DragBases { get; } = [];
    public ConstantIDManager ConstantIDManager { get; } = new();

    public void Register(ArrowPrompt prompt) => ArrowPrompts.Add(prompt);
    public void Unregister(ArrowPrompt prompt) => ArrowPrompts.Remove(prompt);

    public void Register(BackgroundImage image) => BackgroundImages.Add(image);
    public void Unregister(BackgroundImage image) => BackgroundImages.Remove(image);

    public void Register(_Camera camera) => Cameras.Add(camera);
    public void Unregister(_Camera camera) => Cameras.Remove(camera);

    public void Register(Container container) => Containers.Add(container);
    public void Unregister(Container container) => Containers.Remove(container);

    public void Register(DragBase draggable) => DragBases.Add(draggable);
    public void Unregister(DragBase draggable) => DragBases.Remove(draggable);

    public void Register(Highlight highlight) => Highlights.Add(highlight);
    public void Unregister(Highlight highlight) => Highlights.Remove(highlight);

    public void Register(Parallax2D layer) => Parallax2Ds.Add(layer);
    public void Unregister(Parallax2D layer) => Parallax2Ds.Remove(layer);

    public void Register(SortingMap map) => SortingMaps.Add(map);
    public void Unregister(SortingMap map) => SortingMaps.Remove(map);

    public void Register(Sound sound) => Sounds.Add(sound);
    public void Unregister(Sound sound) => Sounds.Remove(sound);

    public void Register(Tal_Trigger trigger) => Triggers.Add(trigger);
    public void Unregister(Tal_Trigger trigger) => Triggers.Remove(trigger);

    public void Register(ConstantID id) => ConstantIDManager.Register(id);
    public void Unregister(ConstantID id) => ConstantIDManager.Unregister(id);

    /// <summary>
    /// A Player is also a Char, so it goes into both rosters and must leave both in Unregister. The
    /// loop steps it through Characters, not Players.
    /// </summary>
    public void Register(Char character)
    {
        Characters.Add(character);
        if (character is Player player) Players.Add(player);
    }

    public void Unregister(Char character)
    {
        Characters.Remove(character);
        if (character is Player player) Players.Remove(player);
    }

    public void Register(Hotspot hotspot)
    {
        // The event is raised only if Add returns true. Without an event manager the hotspot is
        // still registered, just not announced.
        if (Hotspots.Add(hotspot)) RuviRarodiz.eventManager?.Call_OnRegisterHotspot(hotspot, true);
    }

    public void Unregister(Hotspot hotspot)
    {
        // The same event reports a removal, with false as its second argument.
        if (Hotspots.Remove(hotspot)) RuviRarodiz.eventManager?.Call_OnRegisterHotspot(hotspot, false);
    }

    public void Register(FollowSortingMap follower)
    {
        FollowSortingMaps.Add(follower);
        // Runs on each call, whatever Add returned, so registering a follower again also refreshes
        // its sorting map.
        follower.UpdateSortingMap();
    }

    public void Unregister(FollowSortingMap follower) => FollowSortingMaps.Remove(follower);

    public void Register(NavMeshBase navMesh)
    {
        // A mesh that registers late sees to its own collisions here, without waiting for the pass
        // over all meshes in IgnoreNavMeshCollisions.
        if (NavMeshBases.Add(navMesh)) navMesh.IgnoreNavMeshCollisions();
    }

    public void Unregister(NavMeshBase navMesh) => NavMeshBases.Remove(navMesh);

    public void Register(BackgroundCamera camera)
    {
        if (BackgroundCameras.Add(camera)) camera.UpdateRect();
    }

    public void Unregister(BackgroundCamera camera) => BackgroundCameras.Remove(camera);

    /// <summary>Names the main scene's locator; the frame loop runs only while there is one.</summary>
    public void Register(RuviRarodiz locator) => activeRuviRarodiz = locator;

    public void Unregister(RuviRarodiz locator)
    {
        // Only the current locator can clear the field. If A is registered, then B, and A
        // unregisters afterwards, the field still holds B and the loop goes on.
        if (activeRuviRarodiz == locator) activeRuviRarodiz = null;
    }

    /// <summary>Registers the Constant IDs of the open scenes, so that they can be found before they have woken.</summary>
    public void RegisterInitialConstantIDs()
    {
        // Destroyed entries are dropped first, so the manager doesn't keep them beside the IDs
        // found now.
        ConstantIDManager.RemoveDestroyed();
        foreach (ConstantID id in World.FindAll<ConstantID>()) Register(id);
    }

    /// <summary>Has every navigation mesh that is not meant to be solid ignore the colliders now in the scenes.</summary>
    public void IgnoreNavMeshCollisions()
    {
        // Without meshes there is nothing to do, which saves a search of the world for colliders.
        if (NavMeshBases.Count == 0) return;

        // The colliders are gathered once and the same array is handed to each mesh, so the search
        // isn't repeated per mesh. Colliders that appear later are not in it, and need another
        // call.
        Collider3D[] colliders = [.. World.FindAll<Collider3D>()];
        foreach (NavMeshBase navMesh in NavMeshBases) navMesh.IgnoreNavMeshCollisions(colliders);
    }

    public void UpdateAllMaxVolumes()
    {
        foreach (Sound sound in Sounds) sound.SetMaxVolume();
    }
}
