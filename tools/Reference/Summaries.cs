using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Reference;

/// <summary>The summary comments of types and members, as Markdown, from the files that the compiler writes beside each assembly.</summary>
internal sealed partial class Summaries(params Assembly[] assemblies)
{
    private readonly ILookup<string?, XElement?> byName = assemblies
        .SelectMany(assembly => XDocument.Load(Path.ChangeExtension(assembly.Location, ".xml")).Descendants("member"))
        .ToLookup(member => member.Attribute("name")?.Value[2..], member => member.Element("summary"));

    /// <summary>The summary on one line; empty when there is none.</summary>
    public string Of(MemberInfo member)
    {
        string text = string.Concat(byName[KeyOf(member)].FirstOrDefault()?.Nodes().Select(Render) ?? []);
        return Blanks().Replace(text, " ").Trim().Replace("|", "\\|");
    }

    private static string KeyOf(MemberInfo member) => member.DeclaringType is { } owner
        ? $"{KeyOf(owner)}.{member.Name}"
        : $"{(member as Type)?.Namespace}.{member.Name}";

    private static string Render(XNode node) => node switch
    {
        XText text => text.Value.Replace("<", "&lt;"),
        XElement { FirstAttribute.Value: var target } => $"`{target.Split('(', '`')[0].Split('.', ':')[^1]}`",
        XElement element => $"`{element.Value}`",
        _ => "",
    };

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();
}
