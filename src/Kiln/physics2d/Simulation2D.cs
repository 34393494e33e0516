using nkast.Aether.Physics2D.Dynamics;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Kiln;

internal sealed class Simulation2D : Simulation
{
    private readonly SolverWorld world = new();

    public Simulation2D(PhysicsSpace space) : base(space)
    {
        // Each rig applies its own share of gravity, because the solver has no scale for it.
        world.Gravity = default;
        world.ContactManager.ContactFilter = CanCollide;
    }

    protected override Rig CreateRig(Component root) => new Rig2D(root, world, Space);

    protected override void Solve(float seconds) => world.Step(seconds);

    private static bool CanCollide(Fixture a, Fixture b) => !((Collider)a.Tag).Ignores((Collider)b.Tag);
}
