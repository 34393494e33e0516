/*
 * Answers shape queries against the space's 3D colliders and holds its fixed joints. Both queries
 * take candidates from the collider tree, drop those the filter refuses, then measure exactly,
 * tightening their limit with each better result. Joints get their chance to break once the base
 * step has returned.
 */
namespace Kiln;

internal sealed class Space3D : PhysicsSpace
{
    /// <summary>
    /// Scratch list that NarrowestGap clears and refills, so its calls must not overlap.
    /// </summary>
    private readonly List<Convex> pieces = [];

    public Roster<FixedJoint3D> Joints { get; } = new();

    /// <summary>The first collider that a piece runs into as it travels in a unit direction.</summary>
    public bool Cast(in Convex mover, Vector3 direction, float reach, in QueryFilter filter, bool skipOverlap, out Hit3D hit)
    {
        hit = default;
        bool isFound = false;
        BoundsTree<Collider>.Walk candidates = Colliders.Along(mover.Center, mover.Extents, direction);
        while (candidates.Next(reach, out Collider? candidate))
        {
            if (candidate is not Collider3D collider || !filter.Accepts(collider)) continue;

            Impact3D impact = collider.Cast(mover, direction, reach, skipOverlap);
            // Shrinking reach also narrows the walk: after a hit at 4 within a reach of 10, later
            // candidates are sought only up to 4.
            if (impact.IsWithin(reach)) (hit, reach, isFound) = (impact.On(collider), impact.Distance, true);
        }

        return isFound;
    }

    /// <summary>The deepest overlap of a piece with any collider, or else its narrowest gap below a width.</summary>
    public Convex.Gap? NarrowestGap(in Convex piece, float width, in QueryFilter filter)
    {
        pieces.Clear();
        // Widening the box lets the tree return colliders that are near but not touching: extents
        // of 1 with width 0.25 search 1.25.
        Vector3 extents = piece.Extents + new Vector3(width);
        BoundsTree<Collider>.Walk candidates = Colliders.Around(piece.Center, extents);
        while (candidates.Next(out Collider? candidate))
        {
            if (candidate is Collider3D collider && filter.Accepts(collider)) collider.AddPieces(pieces, piece.Center, extents);
        }

        Convex.Gap? narrowest = null;
        foreach (Convex other in pieces)
        {
            Convex.Gap gap = piece.Measure(other);
            // Overlaps count as negative widths, so from 0.5, gaps of 0.2 and -0.1 leave -0.1. A
            // gap equal to the limit is not taken.
            if (gap.Width < width) (narrowest, width) = (gap, gap.Width);
        }

        return narrowest;
    }

    protected internal override void FixedStep()
    {
        base.FixedStep();
        foreach (FixedJoint3D joint in Joints) joint.BreakIfOverloaded();
    }

    protected override Simulation CreateSimulation() => new Simulation3D(this);
}
