using System.Diagnostics.CodeAnalysis;

namespace Tal;

/// <summary>A document as the player has it: whether it has been read, where it lay open and any pages repainted in play.</summary>
public sealed class DocumentInstance
{
    /// <summary>The page to reopen at, counted from 1.</summary>
    public int lastOpenPage = 1;

    public bool hasBeenViewed;

    private readonly Dictionary<int, Texture> pageTextureOverrides = [];

    public DocumentInstance(Document? document) : this(document, "Invalid Document")
    {
    }

    public DocumentInstance(int id) : this(RuviRarodiz.inventoryManager.GetDocument(id), $"Invalid Document with ID {id}")
    {
    }

    private DocumentInstance(Document? document, string warningIfMissing)
    {
        Document = document;
        InventoryManager settings = RuviRarodiz.inventoryManager;
        if (document == null) TalDebug.LogWarning(warningIfMissing);
        else if (!settings.IsInDocumentsCategory(document.binID)) document.binID = settings.GetFirstDocumentsCategoryID();
    }

    public Document? Document { get; }

    public int DocumentID => Document?.ID ?? -1;

    public int CategoryID => Document?.binID ?? -1;

    public static bool IsValid([NotNullWhen(true)] DocumentInstance? instance) => instance?.Document != null;

    /// <summary>The picture of a page, counted from 0.</summary>
    public Texture? GetPageTexture(int pageIndex) =>
        pageTextureOverrides.TryGetValue(pageIndex, out Texture? texture)
            ? texture
            : Document?.pages.ElementAtOrDefault(pageIndex)?.texture;

    /// <summary>Replaces the picture of a page, counted from 0; null brings back its own.</summary>
    public void SetPageTexture(int pageIndex, Texture? texture)
    {
        if (texture == null) pageTextureOverrides.Remove(pageIndex);
        else pageTextureOverrides[pageIndex] = texture;
    }

    /// <summary>Reads a record; null when it names no document.</summary>
    internal static DocumentInstance? LoadData(string record)
    {
        string[] fields = record.Split(':');
        int id = SaveText.ToInt(fields[0], -1);
        if (id < 0 || RuviRarodiz.inventoryManager.GetDocument(id) is not { } document) return null;

        return new DocumentInstance(document)
        {
            lastOpenPage = document.rememberLastOpenPage ? SaveText.ToInt(fields.ElementAtOrDefault(1), 1) : 1,
            hasBeenViewed = SaveText.ToInt(fields.ElementAtOrDefault(2)) == 1,
        };
    }

    internal string GetSaveData() => $"{SaveText.Of(DocumentID)}:{SaveText.Of(lastOpenPage)}:{SaveText.Of(hasBeenViewed)}";
}
