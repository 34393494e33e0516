namespace Kiln;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component, ISceneDrawable
{
    [Authored] private List<Material?> materials = [];

    // Copies are made on first request, so that untouched renderers share their assets.
    private Material[]? ownMaterials;
    private bool isVisible;

    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Within a sorting layer, higher orders are drawn on top.</summary>
    [Authored] public int SortingOrder { get; set; }

    /// <summary>This renderer's own materials, at least one; changing them affects no other renderer.</summary>
    public IReadOnlyList<Material> Materials => ownMaterials ??= CopyMaterials();

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => Materials[0];
        set => SetMaterial(0, value);
    }

    /// <summary>Whether any camera drew it in the latest frame.</summary>
    public bool IsVisible
    {
        get => isVisible && IsActiveAndEnabled;
        internal set => isVisible = value;
    }

    /// <summary>The world-aligned box round what is drawn.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>The box round what is drawn, in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    DrawStage ISceneDrawable.Stage => Stage;

    protected virtual DrawStage Stage => DrawStage.Blended;

    /// <summary>How many materials it draws with, even if fewer are assigned.</summary>
    protected virtual int MaterialSlots => 1;

    /// <summary>Puts a copy of a material in a slot, adding slots as needed; null restores the slot's default.</summary>
    public void SetMaterial(int slot, Material? material)
    {
        while (materials.Count <= slot) materials.Add(null);
        materials[slot] = material;
        if (ownMaterials == null) return;
        if (slot >= ownMaterials.Length) ownMaterials = [.. ownMaterials, .. CopyMaterials()[ownMaterials.Length..]];
        else if (ownMaterials[slot] != material) ownMaterials[slot] = CopyMaterial(slot);
    }

    bool ISceneDrawable.IsSeenBy(Camera camera, out Vector3 sortPoint)
    {
        Bounds bounds = Bounds;
        sortPoint = bounds.Center;
        if (!camera.CullingMask.Contains(Owner.Layer) || !camera.CanSee(bounds)) return false;
        isVisible = true;
        return true;
    }

    void ISceneDrawable.Draw(DrawList list, Camera camera)
    {
        list.Transform = Transform.LocalToWorld;
        Draw(list, camera);
    }

    /// <summary>Adds this renderer's shapes to a list, whose transform starts as the object's own.</summary>
    protected abstract void Draw(DrawList list, Camera camera);

    /// <summary>The material of a slot to which none is assigned; null stands for plain white.</summary>
    protected virtual Material? DefaultMaterial(int slot) => null;

    /// <summary>The material to draw a slot with, which may be shared and so must not be changed.</summary>
    protected Material? DrawnMaterial(int slot) => slot < ownMaterials?.Length ? ownMaterials[slot] : AssignedMaterial(slot);

    protected override void OnEnable() => Engine.Use<RenderService>().Drawables.Add(this);

    protected override void OnDisable()
    {
        isVisible = false;
        Engine.Use<RenderService>().Drawables.Remove(this);
    }

    private Material? AssignedMaterial(int slot) => (slot < materials.Count ? materials[slot].OrNull() : null) ?? DefaultMaterial(slot);

    private Material[] CopyMaterials() =>
        [.. Enumerable.Range(0, Math.Max(1, Math.Max(MaterialSlots, materials.Count))).Select(CopyMaterial)];

    private Material CopyMaterial(int slot) => AssignedMaterial(slot)?.Copy() ?? new Material { Name = "Default" };
}
