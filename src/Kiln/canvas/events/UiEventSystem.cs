namespace Kiln;

/// <summary>
/// Makes canvases respond: it holds the selection and runs the <see cref="UiInputModule"/> on its object, adding the standard one
/// when there is none. Of several, the one enabled first is in charge.
/// </summary>
[CallOrder(-1000)]
public sealed class UiEventSystem : Component
{
    private SceneObject? selected;
    private UiInputModule? module;

    /// <summary>The event system in charge, if there is one.</summary>
    public static UiEventSystem? Current => Engine.Existing<CanvasService>()?.EventSystems is [var first, ..] ? first : null;

    /// <summary>What is selected at the start, and by a direction key while nothing is.</summary>
    [Authored] public SceneObject? FirstSelected { get; set; }

    /// <summary>Whether keys and the gamepad move the selection, submit and cancel.</summary>
    [Authored] public bool SendsNavigation { get; set; } = true;

    /// <summary>The object that keys and the gamepad act on.</summary>
    public SceneObject? Selected => selected.OrNull();

    /// <summary>Whether the mouse or a finger was over a graphic that blocks the pointer when they were read this frame.</summary>
    public bool IsPointerOverUi => module != null && module.IsPointerOverUi;

    /// <summary>The object of the topmost graphic that blocks the pointer at a screen point (pixels from the bottom left).</summary>
    public static SceneObject? HitTest(Vector2 screenPoint) => Engine.Existing<CanvasService>()?.HitTest(screenPoint);

    /// <summary>How many pointers the event system in charge last found over an object.</summary>
    internal static int PointersOver(SceneObject target) => Current?.module.OrNull()?.PointersOver(target) ?? 0;

    /// <summary>Moves the selection to an object, or clears it.</summary>
    public void Select(SceneObject? target)
    {
        if (target == Selected) return;

        SceneObject? previous = selected;
        selected = target;
        UiDispatch.Send<ISelectionHandler>(previous, static handler => handler.OnDeselect());
        if (selected == target) UiDispatch.Send<ISelectionHandler>(target, static handler => handler.OnSelect());
    }

    protected override void OnEnable() => Engine.Use<CanvasService>().EventSystems.Add(this);

    protected override void OnReady()
    {
        if (Selected == null) Select(FirstSelected);
    }

    protected override void OnUpdate()
    {
        if (Current != this) return;

        if (module == null) module = Get<UiInputModule>() ?? Owner.Add<UiInputModule>();
        module.Run(this);
    }

    protected override void OnDisable()
    {
        Engine.Existing<CanvasService>()?.EventSystems.Remove(this);
        if (module != null) module.ReleasePointers();
    }
}
