using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>Sets the fields of components, assets and records from the nodes of one file, by name.</summary>
internal sealed partial class Binder(AssetStore store)
{
    private readonly HashSet<object> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly List<(IBindingHooks Target, Node Node)> toFinish = [];

    // While a field that the game can do without is read, a media file that it names and that is refused is only warned of.
    private bool isReadingDispensable;

    /// <summary>Sets the fields that the node names and leaves the others as they are.</summary>
    public void Bind(object target, Node node, Surroundings around = default)
    {
        IBindingHooks? hooks = target is IBindingHooks hooked && prepared.Add(target) ? hooked : null;
        if (hooks != null) Run(node, hooks.BeforeBinding);

        if (node is ScalarNode { IsNull: false } word && target is IShortForm record) Run(node, () => record.ReadShortForm(word.Text));
        else if (MainFieldFor(node, target.GetType()) is { } main) Run(node, () => SetField(target, main, node, around));
        else SetFields(target, node as MapNode ?? node.AsMap($"the fields of {target.GetType().Name}"), around);

        if (hooks != null) toFinish.Add((hooks, node));
    }

    /// <summary>Tells all that was bound that the file is complete, records before what holds them.</summary>
    public void Finish()
    {
        foreach (var (target, node) in toFinish) Run(node, target.AfterBinding);
        toFinish.Clear();
    }

    /// <summary>Runs code on behalf of a node, so that whatever it throws without a line of its own is reported at that node.</summary>
    public static T Run<T>(Node node, Func<T> function)
    {
        Exception fault;
        try
        {
            return function();
        }
        catch (Exception e) when (!HasLine(e))
        {
            fault = e.GetBaseException();
        }

        // Thrown outside the handler, by when the stack has unwound.
        throw HasLine(fault) ? fault : node.Error(fault.Message);
    }

    private static void Run(Node node, Action action) => Run(node, () =>
    {
        action();
        return true;
    });

    private static bool HasLine(Exception e) => e is ContentException { Place.Line: > 0 };

    /// <summary>The field that a node is the value of, when it is written in place of all the type's fields.</summary>
    private static DataMember? MainFieldFor(Node node, Type type) => node is MapNode || node.IsNull ? null : ContentFields.Of(type).Main;

    private void SetFields(object target, MapNode map, Surroundings around)
    {
        ContentFields fields = ContentFields.Of(target.GetType());
        foreach (var (key, value) in map.Entries)
        {
            if (fields.Find(key.Text) is { } member) SetFieldOrWarn(target, member, key.Text, value, around);
            else if (key.Text == "name" && target is Asset asset) asset.Name = value.AsText("a name");
            else throw key.Error($"{target.GetType().Name} has no field '{key.Text}'.{Spelling.Suggest(key.Text, fields.Names)}");
        }
    }

    private void SetFieldOrWarn(object target, DataMember member, string field, Node value, Surroundings around)
    {
        bool isDispensable = member.Member.IsDefined(typeof(DispensableAttribute), inherit: false);
        bool wasDispensable = isReadingDispensable;
        isReadingDispensable |= isDispensable;
        try
        {
            ReadField(field, value, node => Run(node, () => SetField(target, member, node, around)));
        }
        catch (ContentException e) when (isDispensable)
        {
            Log.Warning(e.Message);
        }
        finally
        {
            isReadingDispensable = wasDispensable;
        }
    }

    /// <summary>Reads the value of a field; one of the wrong kind is reported with the field's name.</summary>
    internal static void ReadField(string field, Node value, Action<Node> read) => ReadField(field, value, node =>
    {
        read(node);
        return true;
    });

    /// <inheritdoc cref="ReadField(string, Node, Action{Node})"/>
    internal static T ReadField<T>(string field, Node value, Func<Node, T> read)
    {
        try
        {
            return read(value);
        }
        catch (ContentException e) when (e is { Expectation: { } expectation } && e.Place == value.Place)
        {
            throw value.ExpectedFor(field, expectation);
        }
    }

    private void SetField(object target, DataMember member, Node value, Surroundings around)
    {
        RefuseGaps(value, member);
        object? read = Read(value, member.Type, around, current: KeepsRest(value, member.Type) ? member.GetValue(target) : null);

        // Only a refused media file reads as nothing from something written: the field keeps what it had.
        if (read != null || value.IsNull) member.SetValue(target, read);
    }

    private static bool KeepsRest(Node value, Type type) => value is MapNode || MainFieldFor(value, type) != null;

    private object? Read(Node node, Type type, Surroundings around, object? current = null)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack()) throw node.Error("Too many files refer to one another in a chain.");
        if (Nullable.GetUnderlyingType(type) is { } underlying) return node.IsNull ? null : Read(node, underlying, around, current);
        if (PlainValues.Read(node, type) is { } plain) return plain;
        if (ElementTypeOf(type) is { } element) return ReadList(node, type, element, around);
        if (IsGeneric(type, typeof(Dictionary<,>))) return ReadTable(node, type, around);
        if (node.IsNull) return type.IsValueType ? throw node.Expected($"a value of {type.Name}") : null;
        if (typeof(KilnObject).IsAssignableFrom(type)) return ReadObject(node, type, around);
        return ReadRecord(node, type, around, current);
    }

    private static Type? ElementTypeOf(Type? type)
    {
        if (type == null) return null;
        if (type.IsSZArray) return type.GetElementType();
        return IsGeneric(type, typeof(List<>)) ? type.GenericTypeArguments[0] : ElementTypeOf(type.BaseType);
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private IList ReadList(Node node, Type type, Type element, Surroundings around)
    {
        List<Node> items = node.AsList("a list");
        IList list = type.IsArray ? Array.CreateInstance(element, items.Count) : (IList)ContentTypes.Create(type, node);
        foreach (var (index, item) in items.Index())
        {
            object? value = Run(item, () => Read(item, element, around));
            if (type.IsArray) list[index] = value;
            else list.Add(value);
        }
        return list;
    }

    private IDictionary ReadTable(Node node, Type type, Surroundings around)
    {
        var table = (IDictionary)ContentTypes.Create(type, node);
        foreach (var (keyNode, value) in node.AsMap("a mapping").Entries)
        {
            object key = Run(keyNode, () => Read(keyNode, type.GenericTypeArguments[0], around)) ?? throw keyNode.Expected("a key");
            if (table.Contains(key)) throw keyNode.Error($"'{keyNode.Text}' is written twice.");
            table[key] = Run(value, () => Read(value, type.GenericTypeArguments[1], around));
        }
        return table;
    }

    private object? ReadRecord(Node node, Type declared, Surroundings around, object? current)
    {
        if (!store.Types.IsRegistered(declared)) throw node.Error($"A value of {declared.Name} can't be written in content.");
        if (node is ListNode parts && declared.IsValueType) return Construct(parts, declared, around);
        if (node is ScalarNode word && ParserOf(declared) is { } parse)
            return parse.Invoke(null, [word.Text, CultureInfo.InvariantCulture]);

        Type implied = current?.GetType() ?? declared;
        var (type, fields) = SplitType(node, declared, implied);
        object record = current != null && type == implied ? current : ContentTypes.Create(type, node);
        Bind(record, fields, around);
        return record;
    }

    /// <summary>Takes apart <c>Type: { fields }</c> and a bare <c>Type</c>; anything else is a value of the implied type.</summary>
    private (Type Type, Node Fields) SplitType(Node node, Type declared, Type implied)
    {
        var (name, fields) = node switch
        {
            ScalarNode word when implied.IsAbstract || !CanBeOneWord(implied) => (word, new MapNode(node.Place)),
            MapNode { Entries: [var (key, value)] } when ContentFields.Of(implied).Find(key.Text) == null => (key, value),
            _ => ((ScalarNode?)null, node),
        };

        if (name == null)
        {
            if (implied.IsAbstract) throw node.Expected($"one kind of {declared.Name}, written as 'Type: {{ field: value }}'");
            return (implied, node);
        }

        bool mustBeType = implied.IsAbstract || (!declared.IsSealed && char.IsUpper(name.Text.FirstOrDefault()));
        Type? named = mustBeType ? store.Types.Require(name, declared) : store.Types.Find(name, declared);
        return named == null ? (implied, node) : (named, fields);
    }

    private static bool CanBeOneWord(Type type) => typeof(IShortForm).IsAssignableFrom(type) || ContentFields.Of(type).Main != null;

    private static MethodInfo? ParserOf(Type type)
    {
        Type? parsable = Array.Find(type.GetInterfaces(), face => IsGeneric(face, typeof(IParsable<>)));
        return parsable == null ? null : Array.Find(type.GetInterfaceMap(parsable).TargetMethods, method => method.ReturnType == type);
    }

    /// <summary>Makes a small value, such as a rectangle, from the list of its constructor's arguments.</summary>
    private object Construct(ListNode parts, Type type, Surroundings around)
    {
        ConstructorInfo[] constructors = type.GetConstructors();
        ConstructorInfo? fitting = Array.Find(constructors, constructor => constructor.GetParameters().Length == parts.Items.Count);
        if (fitting == null)
        {
            var forms = constructors.Select(constructor => string.Join(", ", constructor.GetParameters().Select(part => part.Name)));
            throw parts.Expected(string.Join(" or ", forms.Select(form => $"[{form}]").DefaultIfEmpty($"the fields of {type.Name}")));
        }
        return fitting.Invoke([.. fitting.GetParameters().Select((part, i) => Read(parts.Items[i], part.ParameterType, around))]);
    }
}
