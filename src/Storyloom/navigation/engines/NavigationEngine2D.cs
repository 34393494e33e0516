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

    /// <summary>The characters standing on an area that a route for someone else must go round, each with their circle.</summary>
    protected static IEnumerable<(Char Character, CircleCollider2D Circle)> CharactersToEvade(
        NavigationMesh navMesh, Collider2D area, Char? walker)
    {
        foreach (Char character in RuviRarodiz.stateHandler.Characters)
        {
            bool counts = character.charState == CharState.Idle || navMesh.characterEvasion == CharacterEvasion.AllCharacters;
            if (!counts || character == walker || !area.Contains(character.Transform.Position.XY)) continue;

            if (character.CircleCollider.OrNull() is { } circle) yield return (character, circle);
        }
    }

    /// <summary>Lets others brush past an evaded character, unless it is a directly steered player, who needs a solid body.</summary>
    protected static void MakePassable(Char character, CircleCollider2D circle)
    {
        if (!character.IsPlayer || RuviRarodiz.settingsManager.movementMethod != MovementMethod.Direct) circle.IsTrigger = true;
    }
}
