namespace Kiln;

/// <summary>
/// The state of one facility for one run of the engine. It is created on first use, so a game pays only for what it uses,
/// and dropped when the engine stops. The hooks are listed in the order in which a frame calls them.
/// </summary>
public abstract class EngineService
{
    protected internal virtual void StartFrame() { }

    /// <summary>Called in each fixed step, after the components.</summary>
    protected internal virtual void FixedStep() { }

    protected internal virtual void BeforeUpdate() { }

    /// <summary>Called after the components' updates and the routines.</summary>
    protected internal virtual void AfterUpdate() { }

    protected internal virtual void PlayTimelines() { }

    protected internal virtual void Animate() { }

    protected internal virtual void AfterLateUpdate() { }

    protected internal virtual void Draw() { }

    /// <summary>Called after the components' GUI pass.</summary>
    protected internal virtual void DrawGui() { }

    /// <summary>Called after the end-of-frame routines and the deferred destroys.</summary>
    protected internal virtual void EndFrame() { }

    protected internal virtual void BetweenFrames() { }

    /// <summary>Called when the engine stops, after every scene object has been destroyed.</summary>
    protected internal virtual void Stop() { }
}
