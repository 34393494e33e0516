namespace Kiln;

/// <summary>The state of the GUI pass. Each callback starts afresh and draws into a list of its own.</summary>
internal sealed class GuiService : EngineService
{
    private readonly Stack<(Matrix3x2 Matrix, Matrix3x2 GroupToScreen)> outerGroups = [];
    private Matrix3x2 groupToScreen = Matrix3x2.Identity;
    private Component? caller;
    private DrawList? list;
    private Vector2? pressPosition;

    public Color Tint { get; set; } = Color.White;
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;
    public int Depth { get; set; }

    public GuiStyle LabelStyle { get; } = new() { Wrap = true, Padding = new Vector2(0, 2) };
    public GuiStyle BoxStyle { get; } = Panel(TextAnchor.UpperCenter, new Color(0.06f, 0.06f, 0.08f, 0.85f));
    public GuiStyle ButtonStyle { get; } = Panel(TextAnchor.MiddleCenter, new Color(0.26f, 0.27f, 0.32f));
    public GuiWindow Window { get; } = new();

    /// <summary>The pointer in the current coordinates.</summary>
    public Vector2 Pointer => ToLocal(Input.PointerPosition);

    /// <summary>Where the left mouse button last went down, in the current coordinates.</summary>
    public Vector2? PressPosition => pressPosition is { } position ? ToLocal(position) : null;

    private Matrix3x2 ToScreen => Matrix * groupToScreen * new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);

    /// <summary>A GUI rectangle as the list of <see cref="PrepareList"/> takes it, with y up.</summary>
    public static Rect Upright(Rect area) => area with { Y = -area.MaxY };

    public void BeginCallback(Component component)
    {
        EndCallback();
        caller = component;
        (Tint, Matrix, Depth) = (Color.White, Matrix3x2.Identity, 0);
        if (Input.WasPressed(MouseButton.Left)) pressPosition = Input.PointerPosition;
    }

    /// <summary>The callback's list, set to the current tint and coordinates.</summary>
    public DrawList PrepareList()
    {
        if (caller is not { } source) throw new InvalidOperationException("The GUI can only be drawn from OnGuiPass.");
        if (list == null)
        {
            list = Engine.Use<RenderService>().Frame.Rent(DrawView.OfScreen());
            list.BeginSource(source);
        }
        list.Tint = Tint;
        list.Transform = new Matrix4x4(Matrix3x2.CreateScale(1, -1) * ToScreen);
        return list;
    }

    public void BeginGroup(Rect area)
    {
        PrepareList().PushClip(Upright(area));
        outerGroups.Push((Matrix, groupToScreen));
        groupToScreen = Matrix3x2.CreateTranslation(area.Position) * Matrix * groupToScreen;
        Matrix = Matrix3x2.Identity;
    }

    public void EndGroup()
    {
        if (!outerGroups.TryPop(out var outer)) return;
        (Matrix, groupToScreen) = outer;
        PrepareList().PopClip();
    }

    /// <summary>Whether the pointer is on a rectangle, and on a part of it that no group has clipped away.</summary>
    public bool IsPointerOn(Rect area) => area.Contains(Pointer) && PrepareList().Clip.Contains(Input.PointerPosition);

    protected internal override void DrawGui() => EndCallback();

    private void EndCallback()
    {
        if (list != null) Engine.Use<RenderService>().Frame.Insert(list, DrawFrame.Stage.Gui, -(float)Depth);
        (caller, list, groupToScreen) = (null, null, Matrix3x2.Identity);
        outerGroups.Clear();
    }

    private Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    private static GuiStyle Panel(TextAnchor anchor, Color color) =>
        new() { Anchor = anchor, Wrap = true, Padding = new Vector2(6, 3), Background = Texture.White, BackgroundColor = color };
}
