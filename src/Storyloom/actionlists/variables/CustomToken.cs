namespace Tal;

/// <summary>The text that game code has chosen for "[token:ID]".</summary>
public struct CustomToken(int id, string text)
{
    public int ID = id;
    public string replacementText = text;

    /// <summary>The text, escaped for a save string.</summary>
    public readonly string GetSafeReplacementText() => AdvGame.PrepareStringForSaving(replacementText);

    public void SetSafeReplacementText(string safeText) => replacementText = AdvGame.PrepareStringForLoading(safeText);
}
