/*
 * Swaps the material in one slot of a renderer, either a scene object's or a player's.
 * AssignValues has to come first, since it fills runtimeRenderer, which Run reads and CreateNew
 * leaves null. Run then ends at once, whether or not a swap took place.
 */
namespace Tal;

/// <summary>Replaces one of the materials of an object's renderer.</summary>
public sealed class ActionChangeMaterial : Action
{
    public SceneObject? obToAffect;
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int materialIndex;
    public Material? newMaterial;
    public int newMaterialParameterID = -1;

    private Renderer? runtimeRenderer;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Change material";
    public override string Description => "Changes the material on any scene-based mesh object.";

    public static ActionChangeMaterial CreateNew(Renderer renderer, Material newMaterial, int materialIndex = 0) =>
        new() { obToAffect = renderer.Owner, newMaterial = newMaterial, materialIndex = materialIndex };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeRenderer = isPlayer
            ? RendererOf(AssignPlayer(playerID, parameters, parameterID))
            : AssignFile(parameters, parameterID, constantID, obToAffect)?.Get<Renderer>();
        newMaterial = AssignObject(parameters, newMaterialParameterID, newMaterial);
    }

    public override float Run()
    {
        if (runtimeRenderer == null || newMaterial == null) return Finish();

        // Slots count from 0, so a renderer with 2 materials accepts 0 and 1; -1 or 2 changes
        // nothing and logs a warning.
        if (materialIndex >= 0 && materialIndex < runtimeRenderer.Materials.Count) runtimeRenderer.SetMaterial(materialIndex, newMaterial);
        else LogWarning($"Cannot change material {materialIndex} of '{runtimeRenderer.Name}', as it has no such slot.", runtimeRenderer);

        return Finish();
    }

    /// <summary>
    /// Prefers the renderer on the sprite child and searches the player's children when there is no
    /// sprite child or it has no renderer. A null player gives null, which Run takes as nothing to
    /// do.
    /// </summary>
    private static Renderer? RendererOf(Player? player) =>
        player?.spriteChild.OrNull()?.Get<Renderer>() ?? player?.GetInChildren<Renderer>();
}
