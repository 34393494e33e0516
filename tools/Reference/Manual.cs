/*
 * Builds the reference pages as Markdown, without writing any file. Pages calls Write for each
 * Page, and Write gives each catalogued type a heading, an introduction and a list of choices or
 * table of fields. Defaults come from a live sample of the type, descriptions from the summary
 * comments. Mention links types across pages, so its anchors must match the headings that Write
 * makes.
 */
using System.Reflection;
using System.Text;

namespace Reference;

/// <summary>The designers' reference: every Action, component, asset and record, with its fields and their defaults.</summary>
public sealed class Manual
{
    /// <summary>Where the pages belong, from the top of the source tree.</summary>
    public const string Folder = "docs/reference";

    /// <summary>
    /// Consulted only for types without a catalogue entry; a type missing here too appears under
    /// its own name.
    /// </summary>
    private static readonly Dictionary<Type, string> PlainNames = new()
    {
        [typeof(bool)] = "switch",
        [typeof(int)] = "whole number",
        [typeof(float)] = "number",
        [typeof(double)] = "number",
        [typeof(string)] = "text",
        [typeof(Vector2)] = "[x, y]",
        [typeof(Vector3)] = "[x, y, z]",
        [typeof(Quaternion)] = "rotation",
        [typeof(Color)] = "colour",
        [typeof(Rect)] = "rectangle",
        [typeof(Curve)] = "curve",
        [typeof(LayerMask)] = "layer mask",
        [typeof(SceneObject)] = "object",
        [typeof(KilnObject)] = "object or asset",
    };

    private readonly Catalogue catalogue = new();
    private readonly Summaries summaries = new(typeof(Component).Assembly, typeof(Tal.Hotspot).Assembly);

    /// <summary>Each page's file name and text. The engine must be running.</summary>
    public IEnumerable<(string File, string Text)> Pages() => Page.All.Select(page => (page.File, Write(page)));

    private string Write(Page page)
    {
        var text = new StringBuilder($"# {page.Title}\n\n{page.Introduction} ");
        text.Append("Generated from the code by `dotnet run --project tools/Reference`.\n");
        foreach (Type type in catalogue.Types.Where(type => Catalogue.PageOf(type) == page))
        {
            string[] paragraphs = [$"## {Catalogue.NameOf(type)}", Introduce(type), type.IsEnum ? ListChoices(type) : ListFields(type)];
            // The blank line that Markdown needs between paragraphs comes from the leading line
            // break. Empty paragraphs are dropped so that they leave no gap.
            foreach (string paragraph in paragraphs.Where(paragraph => paragraph != "")) text.Append($"\n{paragraph}\n");
        }

        return text.ToString();
    }

    private string Introduce(Type type)
    {
        string[] sentences =
        [
            summaries.Of(type),
            type is { IsAbstract: true, IsEnum: false } ? "Only its kinds can be written." : "",
            catalogue.BaseOf(type) is { } parent && !DataMember.Of(parent).IsEmpty ? $"It also has the fields of {Mention(parent)}." : "",
        ];
        return string.Join(' ', sentences.Where(sentence => sentence != ""));
    }

    /// <summary>
    /// The literal check leaves out the instance field in which an enum keeps its value, which
    /// reflection also returns.
    /// </summary>
    private string ListChoices(Type type) => string.Join('\n', type.GetFields()
        .Where(choice => choice.IsLiteral)
        .Select(choice => $"- `{choice.Name}`{(summaries.Of(choice) is { Length: > 0 } meaning ? $": {meaning}" : "")}"));

    private string ListFields(Type type)
    {
        // Skipping by count relies on DataMember.Of giving the base's members first: with 2
        // inherited out of 5, the last 3 are listed. Fields of a generic base stay in, since
        // BaseOf passes over it.
        int inherited = catalogue.BaseOf(type) is { } parent ? DataMember.Of(parent).Length : 0;
        DataMember[] own = [.. DataMember.Of(type).Skip(inherited)];
        if (own.Length == 0) return "";

        object? sample = CreateSample(type);
        IEnumerable<string> rows = own.Select(member =>
        {
            string initial = sample == null ? "" : Defaults.Describe(member.GetValue(sample));
            if (initial != "") initial = $"`{initial}`";
            return $"| `{member.Name}` | {Mention(member.Type)} | {initial} | {summaries.Of(member.Member)} |";
        });
        return string.Join('\n', ["| field | kind | default | |", "|---|---|---|---|", .. rows]);
    }

    /// <summary>A fresh instance to read defaults from: of the type itself, or else of its first kind that can be made.</summary>
    private object? CreateSample(Type type)
    {
        // The type itself is tried first, then its subclasses in name order, so an abstract type
        // shows the defaults of its first kind that can be made. With none, the default column
        // stays blank.
        Type? concrete = catalogue.Types.Where(kind => kind.IsSubclassOf(type)).Prepend(type).FirstOrDefault(CanCreate);
        if (concrete == null) return null;
        // A component is made by adding it to a template object, not by its constructor.
        return concrete.IsSubclassOf(typeof(Component))
            ? SceneObject.CreateTemplate(concrete.Name).Add(concrete)
            : Activator.CreateInstance(concrete, nonPublic: true);
    }

    /// <summary>
    /// Value types pass at once, because reflection lists no parameterless constructor for a struct
    /// that declares none, though Activator can still create it.
    /// </summary>
    private static bool CanCreate(Type type) => type.IsValueType || (!type.IsAbstract && type
        .GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Any(constructor => constructor.GetParameters().Length == 0));

    private string Mention(Type type)
    {
        // Nullable and list types are unwrapped before the generic arguments are looked at. A
        // dictionary from string to float becomes "table of number by text".
        if (Nullable.GetUnderlyingType(type) is { } underlying) return Mention(underlying);
        if (Catalogue.ItemTypeOf(type) is { } item) return $"list of {Mention(item)}";
        if (type.GenericTypeArguments is [var key, var value]) return $"table of {Mention(value)} by {Mention(key)}";

        string name = Catalogue.NameOf(type);
        // Dots are removed and letters lowered to match the anchor a renderer such as GitHub's
        // derives from the heading: Outer.Inner gives #outerinner.
        return catalogue.Contains(type)
            ? $"[{name}]({Catalogue.PageOf(type).File}#{name.Replace(".", "").ToLowerInvariant()})"
            : PlainNames.GetValueOrDefault(type, name);
    }
}
