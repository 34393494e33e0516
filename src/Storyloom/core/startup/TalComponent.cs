namespace Tal;

/// <summary>A component that needs the framework. It sleeps until that runs, so its callbacks can rely on every service.</summary>
public abstract class TalComponent : Component
{
    private static bool hasLookedForGameEngine;

    static TalComponent() => Engine.OnStop(static () => hasLookedForGameEngine = false);

    protected sealed override bool CanWake()
    {
        if (RuviRarodiz.IsRunning) return true;

        WarnIfNoGameEngine();
        return false;
    }

    // A game engine that does not start gives its own reason.
    private void WarnIfNoGameEngine()
    {
        if (hasLookedForGameEngine) return;

        hasLookedForGameEngine = true;
        if (World.Find<RuviRarodiz>() != null) return;

        TalDebug.LogWarning($"The {GetType().Name} on '{Name}' does nothing until a scene places templates/GameEngine.", this);
    }
}
