/*
 * Turns a text file into a TextAsset that holds all its text, and gives null for any named part.
 */
namespace Kiln;

internal sealed class TextImporter : AssetImporter
{
    public override string[] Extensions => [".txt", ".csv", ".tsv", ".xml", ".json", ".dat"];

    public override Type[] Products => [typeof(TextAsset)];

    public override KilnObject? Import(Type product, string? part) => part == null ? new TextAsset(File.ReadText()) : null;
}
