/*
 * Turns content nodes into values of simple types, picking the reader by the wanted type: first
 * the Readers table, then enums, then the integer types. Read answers null for a type it doesn't
 * know, while a node that doesn't fit a known type throws an error that carries the node's place.
 * The readers of vectors, scales, rotations and listed colours share ReadVector, which limits how
 * many numbers a list may hold and fills in the missing ones. Several readers are public, so a
 * caller can choose by meaning where the type alone can't tell, as with a position and a scale.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kiln;

/// <summary>Reads the values that refer to nothing else: numbers, choices, vectors, colours, curves and masks.</summary>
internal static partial class PlainValues
{
    /// <summary>
    /// Keyed by the exact type. A blank node reads as "" for a string and as no keys for a curve;
    /// the other readers here refuse it.
    /// </summary>
    private static readonly Dictionary<Type, Func<Node, object>> Readers = new()
    {
        [typeof(string)] = node => node.IsNull ? "" : node.AsText("a text"),
        [typeof(bool)] = node => ReadBool(node),
        [typeof(float)] = node => ReadFloat(node),
        [typeof(double)] = node => ReadDouble(node),
        [typeof(Vector2)] = node => ReadVector(node, least: 2, most: 2).AsVector2(),
        [typeof(Vector3)] = node => ReadPosition(node),
        [typeof(Vector4)] = node => ReadVector(node, least: 4, most: 4),
        [typeof(Quaternion)] = node => ReadRotation(node),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(Curve)] = ReadCurve,
        [typeof(LayerMask)] = node => ReadMask(node),
    };

    /// <summary>The node as a value of the type, or null when the type is not a plain one.</summary>
    public static object? Read(Node node, Type type)
    {
        if (Readers.TryGetValue(type, out Func<Node, object>? read)) return read(node);
        // Must come before the integer test: GetTypeCode gives an enum the code of its underlying
        // type, so it would be read as a number.
        if (type.IsEnum) return ReadChoice(node, type);
        // The range runs over the eight integer types; char and decimal lie outside it and give
        // null.
        return Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.UInt64 ? ReadInteger(node, type) : null;
    }

    /// <summary>
    /// TryParse ignores case, so "True" passes, but "yes" and "1" are refused.
    /// </summary>
    public static bool ReadBool(Node node) =>
        bool.TryParse(node.AsText("true or false"), out bool value) ? value : throw node.Expected("true or false");

    /// <summary>
    /// A missing z is 0: [3, 4] gives (3, 4, 0).
    /// </summary>
    public static Vector3 ReadPosition(Node node) => ReadVector(node, least: 2, most: 3).AsVector3();

    /// <summary>
    /// A missing z is 1, so [2, 3] gives (2, 3, 1) and doesn't flatten the object.
    /// </summary>
    public static Vector3 ReadScale(Node node) => ReadVector(node, least: 2, most: 3, rest: 1).AsVector3();

    /// <summary>
    /// A lone number is an angle about z. Without its own case, ReadVector would spread it over all
    /// three axes.
    /// </summary>
    public static Quaternion ReadRotation(Node node) =>
        Quaternion.FromEuler(node is ScalarNode ? new Vector3(0, 0, ReadFinite(node)) : ReadVector(node, least: 3, most: 3).AsVector3());

    public static int ReadLayer(Node node)
    {
        // Loaded before the lookup, because the names are those that the project file gives.
        ProjectSettings.EnsureLoaded();
        string name = node.AsText("a layer's name");
        int layer = Layers.IndexOf(name);
        if (layer >= 0) return layer;

        // Layers without a name are left out, so that none is suggested.
        IEnumerable<string> names = Enumerable.Range(0, Layers.Count).Select(Layers.NameOf).Where(known => known != "");
        throw node.Error($"There is no layer '{name}' in {ContentPaths.Project}.{Spelling.Suggest(name, names)}");
    }

    /// <summary>
    /// Infinity has to be written as .inf or -.inf. TryParse also accepts "NaN" and "Infinity", and
    /// turns 1e999 into infinity; the IsFinite test refuses these.
    /// </summary>
    private static double ReadDouble(Node node) => node.AsText("a number") switch
    {
        ".inf" => double.PositiveInfinity,
        "-.inf" => double.NegativeInfinity,
        var text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) && double.IsFinite(n) => n,
        var text => throw node.Expected(HasDecimalComma(text) ? "a number written with a decimal point" : "a number"),
    };

    /// <summary>Whether a text is a number written with a comma in place of a decimal point, as some languages write it.</summary>
    public static bool HasDecimalComma(string text) => DecimalComma().IsMatch(text);

    private static float ReadFloat(Node node)
    {
        // Read as a double first, to tell a number too large for a float, such as 1e39, from a
        // written .inf, which is let through.
        double value = ReadDouble(node);
        return double.IsFinite(value) && !float.IsFinite((float)value) ? throw node.Expected("a smaller number") : (float)value;
    }

    /// <summary>
    /// Refuses the .inf that ReadFloat allows; vectors, angles and curve keys are read through
    /// here.
    /// </summary>
    private static float ReadFinite(Node node) =>
        ReadFloat(node) is var value && float.IsFinite(value) ? value : throw node.Expected("a finite number");

    private static object ReadInteger(Node node, Type type)
    {
        try
        {
            // Parses for the exact type: for a byte, "1.5" is a format fault and "300" an
            // overflow, and each gets its own message.
            return Convert.ChangeType(node.AsText("a whole number"), type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw node.Expected(e is FormatException ? "a whole number" : $"a whole number in the range of {type.Name}");
        }
    }

    /// <summary>
    /// A list is accepted for a flags enum only, and its members are combined: values 1 and 4 give
    /// 5, and an empty list gives 0.
    /// </summary>
    private static object ReadChoice(Node node, Type type)
    {
        if (node is not ListNode list || !type.IsDefined(typeof(FlagsAttribute), inherit: false)) return ReadMember(node, type);
        return Enum.ToObject(type, list.Items.Aggregate(0L, (flags, item) => flags | Convert.ToInt64(ReadMember(item, type))));
    }

    private static object ReadMember(Node node, Type type)
    {
        string name = node.AsText($"a member of {type.Name}");
        // IsDefined matches whole names, case included. Enum.Parse alone would also accept numbers
        // and "A, B".
        if (Enum.IsDefined(type, name)) return Enum.Parse(type, name);
        throw node.Error($"{type.Name} has no member '{name}'.{Spelling.Suggest(name, Enum.GetNames(type))}");
    }

    /// <summary>
    /// The limits bind lists only: a lone number fills all four components, so 5 read as a position
    /// is (5, 5, 5). Components that a short list leaves out keep the value of rest.
    /// </summary>
    private static Vector4 ReadVector(Node node, int least, int most, float rest = 0)
    {
        if (node is ScalarNode { IsNull: false }) return new Vector4(ReadFinite(node));
        if (node is not ListNode list || list.Items.Count < least || list.Items.Count > most)
            throw node.Expected(least == most ? $"a list of {most} numbers" : $"a list of {least} or {most} numbers");

        var vector = new Vector4(rest);
        for (int i = 0; i < list.Items.Count; i++) vector[i] = ReadFinite(list.Items[i]);
        return vector;
    }

    /// <summary>
    /// Needs digits on both sides of a single comma: "-1,5" matches, "1," doesn't.
    /// </summary>
    [GeneratedRegex(@"^-?\d+,\d+$")]
    private static partial Regex DecimalComma();

    private static Color ReadColor(Node node)
    {
        const string Forms = "a colour, as \"#rrggbb\" in quotes or as [r, g, b]";
        // Unquoted, #ff0000 is a YAML comment and arrives here as a blank, hence the mention of
        // quotes in the message.
        if (node is not ListNode) return Color.TryParse(node.AsText(Forms), out Color color) ? color : throw node.Expected(Forms);

        // Alpha is 1 when only three channels are written.
        Vector4 channels = ReadVector(node, least: 3, most: 4, rest: 1);
        return new Color(channels.X, channels.Y, channels.Z, channels.W);
    }

    private static Curve ReadCurve(Node node)
    {
        List<Node> written = node.AsList("a list of keys");
        // All the numbers are read before any key is made, since a key's slope may need the key
        // after it.
        List<List<float>> numbers = written.ConvertAll(key => key is ListNode { Items.Count: 2 or 4 } list
            ? list.Items.ConvertAll(ReadFinite)
            : throw key.Expected("[time, value] or [time, value, inSlope, outSlope]"));

        var keys = new CurveKey[numbers.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            List<float> key = numbers[i];
            // Times must rise strictly, as SlopeAfter divides by their difference. The slope
            // towards a key is worked out before that key is checked, but the throw then discards
            // it.
            if (i > 0 && key[0] <= numbers[i - 1][0]) throw written[i].Error("A curve's keys must be in order of time.");
            keys[i] = key.Count == 4 ? new(key[0], key[1], key[2], key[3]) : new(key[0], key[1], SlopeAfter(i - 1), SlopeAfter(i));
        }
        return new Curve(keys);

        // Keys without slopes are joined by straight lines: from [0, 0] to [2, 4] the slope is 2.
        // Beyond either end it is 0.
        float SlopeAfter(int i) =>
            i < 0 || i + 1 >= numbers.Count ? 0 : (numbers[i + 1][1] - numbers[i][1]) / (numbers[i + 1][0] - numbers[i][0]);
    }

    /// <summary>
    /// "Everything" and "Nothing" are matched before layer names, but only outside a list; inside
    /// one, each item must be a layer. An empty list gives None.
    /// </summary>
    private static LayerMask ReadMask(Node node) => node switch
    {
        ScalarNode { Text: "Everything" } => LayerMask.All,
        ScalarNode { Text: "Nothing" } => LayerMask.None,
        ListNode list => list.Items.Aggregate(LayerMask.None, (mask, item) => mask | LayerMask.Of(ReadLayer(item))),
        _ => LayerMask.Of(ReadLayer(node)),
    };
}
