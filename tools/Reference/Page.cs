/*
 * Defines the reference's pages and the text that opens each. Catalogue.PageOf assigns every type
 * to one of them, and Manual writes them in the order of All.
 */
namespace Reference;

/// <summary>One file of the reference.</summary>
internal sealed record Page(string File, string Title, string Introduction)
{
    public static readonly Page Actions = new("actions.md", "Actions", "The steps of an [ActionList](../content/actionlists.md).");
    public static readonly Page Events = new("events.md", "Event rules", "What can [start a list by itself](../content/events.md).");
    public static readonly Page Components = new("components.md", "Components", "What a [scene object](../content/files.md) can carry.");
    public static readonly Page Assets = new("assets.md", "Settings and other assets", "What can be written as a file of its own.");
    public static readonly Page Records = new("records.md", "Records", "The groups of fields inside Actions, components and assets.");
    public static readonly Page Choices = new("choices.md", "Choices", "The names that a field of each kind accepts.");

    /// <summary>
    /// Must stay below the fields it lists: static initialisers run in textual order, so a page
    /// declared later would still be null here.
    /// </summary>
    public static readonly Page[] All = [Actions, Events, Components, Assets, Records, Choices];
}
