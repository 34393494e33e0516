/*
 * Ground and pathfinder are built on first use and dropped together whenever a surface is added,
 * removed or changed. Several changes in a row therefore cost one rebuild, at the next query.
 * Agents advance after the update, and only when time has passed.
 */
namespace Kiln;

/// <summary>Keeps the joined ground of all enabled surfaces up to date, and moves the agents on it.</summary>
internal sealed class NavigationService : EngineService
{
    private readonly List<NavSurface> surfaces = [];
    private NavGround? ground;
    private NavPathfinder? pathfinder;

    public Roster<NavAgent> Agents { get; } = new();

    public NavGround Ground => ground ??= JoinSurfaces();

    /// <summary>
    /// Holds on to the ground it was built with, so the two must be reset together.
    /// </summary>
    public NavPathfinder Pathfinder => pathfinder ??= new NavPathfinder(Ground);

    public void Add(NavSurface surface)
    {
        surfaces.Add(surface);
        Invalidate();
    }

    public void Remove(NavSurface surface)
    {
        surfaces.Remove(surface);
        Invalidate();
    }

    public void Invalidate()
    {
        ground = null;
        pathfinder = null;
    }

    protected internal override void AfterUpdate()
    {
        if (Clock.Delta <= 0) return;

        foreach (NavAgent agent in Agents) agent.Advance(Clock.Delta);
    }

    private NavGround JoinSurfaces()
    {
        var joined = new NavGround();
        foreach (NavSurface surface in surfaces) surface.AddTo(joined);
        return joined;
    }
}
