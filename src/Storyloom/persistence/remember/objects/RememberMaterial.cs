/*
 * Stores one asset key for each material slot. All restoring happens in Prepare, so only
 * LoadDataCo brings materials back; LoadData changes none.
 */
namespace Tal;

/// <summary>Keeps which materials a renderer has.</summary>
public sealed class RememberMaterial : Remember<Renderer, MaterialData>
{
    public Renderer? rendererToSave;

    protected override Renderer? AssignedTarget => rendererToSave;

    protected override void Capture(Renderer renderer, MaterialData data) => data._materialIDs = ArrayToString(KeysOf(renderer));

    protected override IEnumerator<Wait> Prepare(Renderer renderer, MaterialData data)
    {
        // Slots pair by position up to the shorter list: stored A, B, C against current A, D loads
        // only B, into slot 1.
        foreach (var (slot, (stored, current)) in (StringToStringArray(data._materialIDs) ?? []).Zip(KeysOf(renderer)).Index())
        {
            if (stored != current) yield return Wait.For(LoadAsset<Material>(stored, material => renderer.SetMaterial(slot, material)));
        }
    }

    private static string[] KeysOf(Renderer renderer) => [.. renderer.Materials.Select(AssetLoader.GetAssetInstanceID)];
}
