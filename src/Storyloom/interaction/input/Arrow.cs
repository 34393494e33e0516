namespace Tal;

/// <summary>One of the four arrows of an <see cref="ArrowPrompt"/>, with what it runs.</summary>
public sealed class Arrow
{
    public bool isPresent;
    public Cutscene? linkedCutscene;
    public ActionListAsset? linkedActionList;
    public Texture? texture;

    /// <summary>Where it is drawn, in pixels from the top left.</summary>
    [Transient] public Rect rect;

    public void Run(ActionListSource source)
    {
        if (source == ActionListSource.InScene) linkedCutscene.OrNull()?.Interact();
        else linkedActionList.OrNull()?.Interact();
    }

    public void Draw()
    {
        if (rect.HasArea) Gui.DrawTexture(rect, texture);
    }
}
