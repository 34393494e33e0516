using System.Diagnostics.CodeAnalysis;

namespace Kiln;

/// <summary>A piece of behaviour or data on a scene object. Create one with <see cref="SceneObject.Add{T}"/>.</summary>
public abstract partial class Component : KilnObject
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The scene object that carries this component.</summary>
    public SceneObject Owner
    {
        get => owner is { } added ? added : throw new InvalidOperationException($"This {GetType().Name} is on no scene object.");
        internal set => owner = value;
    }

    public Transform Transform => Owner.Transform;

    /// <summary>Where the component is written in content, for messages to the designer; null for one made by code.</summary>
    public ContentPlace? WrittenAt { get; internal set; }

    /// <summary>The name of the owner.</summary>
    public sealed override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    /// <summary>The component's own switch; it is called back only while its owner is active as well.</summary>
    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (IsAwake) Refresh();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDying && owner is { IsActiveInHierarchy: true };

    /// <summary>True between <see cref="OnWake"/> and <see cref="OnDestroy"/>.</summary>
    internal bool IsAwake { get; private set; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>True once <see cref="OnReady"/> has been called.</summary>
    internal bool IsReady { get; private set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <inheritdoc cref="SceneObject.TryGet{T}"/>
    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => Owner.TryGet(out component);

    /// <inheritdoc cref="SceneObject.GetAll{T}"/>
    public List<T> GetAll<T>() where T : class => Owner.GetAll<T>();

    /// <inheritdoc cref="SceneObject.GetInChildren{T}"/>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetAllInChildren{T}"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class => Owner.GetAllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetInParent{T}"/>
    public T? GetInParent<T>(bool includeInactive = false) where T : class => Owner.GetInParent<T>(includeInactive);

    /// <summary>Asked before <see cref="OnWake"/>. A component that says no gets no callbacks, and is asked again in each frame.</summary>
    protected virtual bool CanWake() => true;

    /// <summary>Called once, when the owner is first active, with the authored values in place; also on a disabled component.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, after everything that arrived with this component has woken and before its first update.</summary>
    protected virtual void OnReady() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnGuiPass() { }

    protected virtual void OnDisable() { }

    /// <summary>Called last, and only on a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the window gains or loses the focus.</summary>
    protected virtual void OnFocusChanged(bool hasFocus) { }

    /// <summary>Called when the window is minimised or restored.</summary>
    protected virtual void OnPauseChanged(bool isPaused) { }

    /// <summary>Called when the engine stops, before anything is destroyed.</summary>
    protected virtual void OnQuit() { }

    /// <summary>Makes the wake, enable or disable calls that the present switches ask for.</summary>
    internal void Refresh()
    {
        if (!IsAwake && !IsDying && Owner.IsActiveInHierarchy) TryWake();

        if (!IsAwake || IsLive == IsActiveAndEnabled) return;
        IsLive = !IsLive;
        Engine.Use<ComponentSchedule>().SetListed(this, IsLive);
        Call(IsLive ? Callback.Enable : Callback.Disable);
    }

    internal void MakeReady()
    {
        if (IsReady || !IsLive) return;
        IsReady = true;
        Call(Callback.Ready);
    }

    /// <summary>Makes the last calls to a component that is already disabled.</summary>
    internal void Retire()
    {
        if (IsAwake)
        {
            IsAwake = false;
            Call(Callback.Destroy);
        }

        StopAllRoutines();
    }

    /// <summary>Runs one callback; an exception is logged and ends only that call.</summary>
    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.FixedStep: OnFixedStep(); break;
                case Callback.Update: OnUpdate(); break;
                case Callback.LateUpdate: OnLateUpdate(); break;
                case Callback.GuiPass: OnGuiPass(); break;
                case Callback.Wake: OnWake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Ready: OnReady(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.FocusChanged: OnFocusChanged(Engine.HasFocus); break;
                case Callback.PauseChanged: OnPauseChanged(Engine.IsPaused); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private protected override void Dismantle()
    {
        Refresh();
        Retire();
        Owner.Remove(this);
    }

    private void TryWake()
    {
        IsAwake = CanWake();
        if (IsAwake) Call(Callback.Wake);
        else Engine.Use<ComponentSchedule>().AskAgainLater(this);
    }
}
