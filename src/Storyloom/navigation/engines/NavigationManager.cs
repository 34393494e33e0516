namespace Tal;

/// <summary>Creates and holds the navigation engine that the scene has chosen.</summary>
public sealed class NavigationManager : TalComponent
{
    /// <summary>Null only when the scene names a custom class that does not exist.</summary>
    [Transient] public NavigationEngine? navigationEngine;

    /// <summary>Creates the engine, and turns on the default mesh and off all others.</summary>
    public void OnAwake(NavigationMesh? defaultNavMesh)
    {
        navigationEngine = null;
        ResetEngine();

        foreach (NavigationMesh navMesh in World.FindAll<NavigationMesh>())
        {
            if (navMesh != defaultNavMesh) navMesh.TurnOff();
        }
        if (navigationEngine is not { RequiresNavMeshGameObject: true }) return;

        if (defaultNavMesh != null)
        {
            defaultNavMesh.TurnOn();
        }
        else if (World.Find<Char>() != null)
        {
            TalDebug.LogWarning("No NavMesh set. Characters will not be able to PathFind until one is defined"
                + " - please choose one using the Scene Manager.");
        }
    }

    /// <summary>Creates the engine for the scene's method, unless that is the one in use.</summary>
    public void ResetEngine()
    {
        if (RuviRarodiz.sceneSettings is not { } scene) return;

        bool isCustom = scene.navigationMethod == Tal_NavigationMethod.Custom;
        string className = isCustom ? scene.customNavigationClass : $"NavigationEngine_{scene.navigationMethod}";
        if (string.IsNullOrEmpty(className))
        {
            TalDebug.LogWarning(
                "Could not initialise navigation - a custom script must be assigned if the Pathfinding method is set to Custom.");
            return;
        }
        if (navigationEngine?.GetType().FullName?.Contains(className) == true) return;

        navigationEngine = CreateEngine(className);
        navigationEngine?.OnReset(scene.navMesh.OrNull());
    }

    /// <summary>Whether the walkable area is made of 2D colliders.</summary>
    public bool Is2D() => navigationEngine is { is2D: true };

    /// <summary>The engine's route; the target alone when there is no engine.</summary>
    public Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null) =>
        navigationEngine?.GetPointsArray(startPosition, targetPosition, character) ?? [targetPosition];

    /// <summary>The engine's random spot near a point; the point itself when there is no engine.</summary>
    public Vector3 GetPointNear(Vector3 point, float minDistance, float maxDistance) =>
        navigationEngine?.GetPointNear(point, minDistance, maxDistance) ?? point;

    private static NavigationEngine? CreateEngine(string className)
    {
        if (Subclasses.Create<NavigationEngine>(className) is { } engine) return engine;

        TalDebug.LogWarning($"Could not initialise navigation - there is no navigation engine class named '{className}'.");
        return null;
    }
}
