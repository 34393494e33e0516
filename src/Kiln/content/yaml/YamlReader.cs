/*
 * Walks the parser's events by recursive descent: Read makes a reader for one text, ReadDocument
 * takes its only document, and ReadNode passes each value to ReadScalar, ReadList or ReadMap, the
 * last two calling it again for what they hold. A finished node is remembered under its anchor,
 * and an alias yields that same object, not a copy, so one node may sit in several places of the
 * tree. Depth and the total size of aliased values are checked during reading. Faults of the
 * parser leave Read as a ContentException with a place in the file.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Kiln;

/// <summary>Turns YAML text into nodes, refusing documents that would exhaust the stack or the memory of whoever walks them.</summary>
internal sealed class YamlReader
{
    private const int MaxDepth = 100;
    private const int MaxAliasedValues = 200_000;
    private const string MergeKey = "<<";

    private readonly string file;
    private readonly Parser parser;
    private readonly Dictionary<string, Node> anchors = [];

    // A file's keys are few and written again and again: each is kept once, rather than once for every time it is written.
    private readonly HashSet<string> keyTexts = [];
    /// <summary>
    /// A running total for the whole document: an alias to a list of nine scalars adds 10.
    /// </summary>
    private long aliasedValues;
    /// <summary>
    /// Where the latest scalar ended, which ReadMap needs to spot a decimal comma.
    /// </summary>
    private Mark lastScalarEnd;

    private YamlReader(string file, string text)
    {
        this.file = file;
        parser = new Parser(new StringReader(text));
    }

    public static Node Read(ContentFile file) => Read(file.Path, file.ReadText());

    public static Node Read(string path, string text)
    {
        var reader = new YamlReader(path, text);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException e)
        {
            throw YamlMistakes.Explain(path, text, e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OverflowException)
        {
            // The scanner gives up on some unclosed brackets and bad escapes without saying where.
            throw new ContentException("This is not valid YAML from here on. Is a bracket or a quote opened here left open?", reader.PlaceOf(reader.parser.Current?.End ?? Mark.Empty));
        }
    }

    private Node ReadDocument()
    {
        parser.Consume<StreamStart>();
        // Text without a document, such as an empty file or one of comments only, gives a blank
        // node at its start rather than null.
        if (!parser.TryConsume<DocumentStart>(out _)) return new ScalarNode(new ContentPlace(file, 1, 1), "", isQuoted: false);

        Node root = ReadNode(depth: 1);
        parser.Consume<DocumentEnd>();
        // Looked for only after the first document has ended, so a fault inside that one is
        // reported first.
        if (parser.TryConsume<DocumentStart>(out DocumentStart? second))
            throw new ContentException("A content file holds one document only.", PlaceOf(second.Start));
        return root;
    }

    private Node ReadNode(int depth, bool isKey = false)
    {
        if (parser.TryConsume<AnchorAlias>(out AnchorAlias? alias)) return Resolve(alias, depth);

        NodeEvent start = parser.Consume<NodeEvent>();
        // A field written alone in a flow list, as in [Cutscene: [...]], is a mapping that the parser gives no place: it starts
        // where its name does.
        Mark mark = start is MappingStart && start.Start.Equals(Mark.Empty) ? parser.Current?.Start ?? start.Start : start.Start;
        ContentPlace place = PlaceOf(mark);
        // Thrown before the contents are read, which bounds the recursion.
        if (depth > MaxDepth) throw TooDeep(place);

        Node node = start switch
        {
            Scalar scalar => ReadScalar(place, scalar, isKey),
            SequenceStart => ReadList(place, depth),
            _ => ReadMap(place, depth),
        };
        // Stored only once its contents are read, so an alias inside its own anchor can't lead
        // back to it and the nodes never form a cycle. An anchor name used again replaces the
        // earlier node for the aliases that follow.
        if (!start.Anchor.IsEmpty) anchors[start.Anchor.Value] = node;
        return node;
    }

    private ScalarNode ReadScalar(ContentPlace place, Scalar scalar, bool isKey)
    {
        lastScalarEnd = scalar.End;
        string text = scalar.Value;
        // When the text is already in the set, the stored string takes the place of the new one,
        // which can then be collected.
        if (isKey && !keyTexts.Add(text)) keyTexts.TryGetValue(text, out text!);
        return new ScalarNode(place, text, scalar.Style != ScalarStyle.Plain);
    }

    private ListNode ReadList(ContentPlace place, int depth)
    {
        var list = new ListNode(place);
        while (!parser.TryConsume<SequenceEnd>(out _)) list.Add(ReadNode(depth + 1));
        return list;
    }

    private MapNode ReadMap(ContentPlace place, int depth)
    {
        var map = new MapNode(place);
        // Holds the merge key too, so a second << in one mapping is refused as written twice.
        var keys = new HashSet<string>();
        Node? merged = null;
        (Node Value, Mark End)? previous = null;
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            Node keyNode = ReadNode(depth + 1, isKey: true);
            ScalarNode key = keyNode as ScalarNode ?? throw keyNode.Expected("a name");
            if (!keys.Add(key.Text)) throw key.Error($"'{key.Text}' is written twice.");

            Node value = ReadNode(depth + 1);
            // The comma shows only once the next key is read: {speed: 1,5} gives speed the value
            // 1, then a blank field 5, and the message suggests 1.5.
            if (previous is var (before, end) && IsDecimalsAfterComma(before, end, key, value))
            {
                string number = $"{((ScalarNode)before).Text},{key.Text}";
                throw key.Error($"Is '{number}' a number with a decimal comma? Write it with a point: {number.Replace(',', '.')}");
            }
            // The end is taken now, because reading the next key overwrites lastScalarEnd.
            previous = (value, lastScalarEnd);
            if (key.Text == MergeKey) merged = value;
            else map.Add(key, value);
        }

        // Merging waits until the mapping's own keys are all known, so they win wherever << is
        // written among them.
        if (merged != null) Merge(merged, map, keys);
        return map;
    }

    // In braces, "speed: 1,5" reads as a field of 1 and a field named 5 that has no value.
    private static bool IsDecimalsAfterComma(Node before, Mark end, ScalarNode key, Node value) =>
        before is ScalarNode { IsQuoted: false } number && key is { IsQuoted: false } && value.IsNull
        && key.Place.Line == end.Line && key.Place.Column == end.Column + 1
        && PlainValues.HasDecimalComma($"{number.Text},{key.Text}");

    /// <summary>
    /// The first to add a key keeps it: with &lt;&lt; given as a list of two mappings that both
    /// hold x, the first one's x stays. A blank source adds nothing.
    /// </summary>
    private static void Merge(Node sources, MapNode map, HashSet<string> keys)
    {
        foreach (Node source in (sources as ListNode)?.Items ?? [sources])
        {
            foreach (var (key, value) in source.AsMap("a mapping to merge").Entries)
            {
                if (keys.Add(key.Text)) map.Add(key, value);
            }
        }
    }

    private Node Resolve(AnchorAlias alias, int depth)
    {
        ContentPlace place = PlaceOf(alias.Start);
        string name = alias.Value.Value;
        if (!anchors.TryGetValue(name, out Node? node))
            throw new ContentException($"No anchor '{name}' ends before this point.{Spelling.Suggest(name, anchors.Keys)}", place);
        // The node was measured where its anchor stands, but here it may hang deeper: at depth 60,
        // one with a Depth of 50 is refused.
        if (depth + node.Depth > MaxDepth) throw TooDeep(place);

        // Size counts inner aliases in full, so a few short lines of aliases to lists of aliases
        // soon reach the limit, though the shared nodes themselves take little memory. Code that
        // walks the tree meets them every time.
        aliasedValues += node.Size;
        if (aliasedValues > MaxAliasedValues) throw new ContentException($"Aliases repeat more than {MaxAliasedValues} values.", place);
        return node;
    }

    private static ContentException TooDeep(ContentPlace place) => new($"Values are nested more than {MaxDepth} deep.", place);

    private ContentPlace PlaceOf(Mark mark) => new(file, (int)mark.Line, (int)mark.Column);
}
