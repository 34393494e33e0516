namespace Kiln;

/// <summary>The ids and object names written in a scene, or in one placing of a template.</summary>
internal sealed class ObjectScope
{
    private readonly Dictionary<string, KilnObject> ids = [];
    private readonly Dictionary<string, SceneObject> names = [];
    private readonly HashSet<string> repeatedNames = [];
    private readonly Dictionary<SceneObject, ObjectScope> templateScopes = [];

    public IEnumerable<string> Names => ids.Keys.Concat(names.Keys);

    public static SceneObject OwnerOf(KilnObject target) => target as SceneObject ?? ((Component)target).Owner;

    public void AddId(Node id, KilnObject target)
    {
        string text = id.AsText("an id");
        if (text == "." || text.AsSpan().ContainsAny('/', ':')) throw id.Error("An id can't be '.' or hold '/' or ':'.");
        if (!ids.TryAdd(text, target)) throw id.Error($"The id '{text}' is used twice in this file.");
    }

    public void AddName(SceneObject target)
    {
        if (!names.TryAdd(target.Name, target)) repeatedNames.Add(target.Name);
    }

    /// <summary>Makes the ids inside a placed template reachable through its root.</summary>
    public void AddTemplate(SceneObject root, ObjectScope inner) => templateScopes[root] = inner;

    /// <summary>What a reference such as "door", "lamp/Glow" or "./Handle" leads to; null when its first step is unknown.</summary>
    public KilnObject? Find(string reference, SceneObject? owner, Node at)
    {
        string[] steps = reference.Split('/', 2);
        KilnObject? first = steps[0] == "." ? owner : FindOwn(steps[0], at);
        return first == null || steps.Length == 1 ? first : FindBelow(first, steps[1], at);
    }

    /// <summary>Follows a path down from an object; each step is an id of the template placed there, or a child's name.</summary>
    public KilnObject FindBelow(KilnObject start, string path, Node at)
    {
        ObjectScope scope = this;
        KilnObject found = start;
        foreach (string step in path.Split('/'))
        {
            SceneObject parent = OwnerOf(found);
            List<ObjectScope> inner = scope.ScopesInside(parent).ToList();
            if (inner.Find(candidate => candidate.ids.ContainsKey(step)) is { } holder)
            {
                (scope, found) = (holder, holder.ids[step]);
                continue;
            }

            SceneObject child = parent.Transform.FindChild(step)?.Owner ?? throw NoChild(parent, step, inner, at);
            (scope, found) = (inner.Find(candidate => candidate.templateScopes.ContainsKey(child)) ?? scope, child);
        }
        return found;
    }

    private KilnObject? FindOwn(string name, Node at)
    {
        if (ids.TryGetValue(name, out KilnObject? target)) return target;
        if (repeatedNames.Contains(name)) throw at.Error($"Several objects are named '{name}': give the one you mean an id.");
        return names.GetValueOrDefault(name);
    }

    /// <summary>The scope of the template that an object starts as, then that of the template that one starts as, and so on.</summary>
    private IEnumerable<ObjectScope> ScopesInside(SceneObject root)
    {
        for (ObjectScope scope = this; scope.templateScopes.TryGetValue(root, out ObjectScope? inner); scope = inner) yield return inner;
    }

    private static ContentException NoChild(SceneObject parent, string step, List<ObjectScope> inner, Node at)
    {
        IEnumerable<string> valid = parent.Transform.Children.Select(child => child.Name).Concat(inner.SelectMany(scope => scope.ids.Keys));
        return at.Error($"'{parent.Name}' has no child '{step}'.{Spelling.Suggest(step, valid)}");
    }
}
