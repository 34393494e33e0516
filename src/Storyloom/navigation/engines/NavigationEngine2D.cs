namespace Tal;

/// <summary>What the engines that route over 2D colliders share.</summary>
public abstract class NavigationEngine2D : NavigationEngine
{
    public override bool RequiresNavMeshGameObject => true;

    public override string GetPrefabName() => "NavMesh2D";

    public override void OnReset(NavigationMesh? navMesh) => is2D = true;

    public override void TurnOn(NavigationMesh navMesh)
    {
        MoveToNavMeshLayer(navMesh);
        if (navMesh.Collider2Ds.Length > 0) return;

        TalDebug.LogWarning(
            $"A 2D Collider component must be attached to {navMesh.Owner.Name} for pathfinding to work - please attach one.", navMesh);
    }

    /// <summary>The circle of a character standing on an area that a route for someone else must go round; null when it need not.</summary>
    /// <remarks>A question about one character, so that a walk over the registry in a route allocates nothing.</remarks>
    protected static CircleCollider2D? CircleToEvade(NavigationMesh navMesh, Collider2D area, Char? walker, Char character)
    {
        bool counts = character.charState == CharState.Idle || navMesh.characterEvasion == CharacterEvasion.AllCharacters;
        if (!counts || character == walker || !area.Contains(character.Transform.Position.XY)) return null;

        return character.CircleCollider.OrNull();
    }

    /// <summary>Lets others brush past an evaded character, unless it is a directly steered player, who needs a solid body.</summary>
    protected static void MakePassable(Char character, CircleCollider2D circle)
    {
        if (!character.IsPlayer || RuviRarodiz.settingsManager.movementMethod != MovementMethod.Direct) circle.IsTrigger = true;
    }
}
