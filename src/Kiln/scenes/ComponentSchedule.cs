using System.Collections.Immutable;
using System.Reflection;

namespace Kiln;

/// <summary>Knows which enabled components want which per-frame callback, and calls them type by type in a fixed order.</summary>
internal sealed class ComponentSchedule : EngineService
{
    private static readonly Callback[] PerFrame = [Callback.FixedStep, Callback.Update, Callback.LateUpdate, Callback.GuiPass];

    private readonly Dictionary<Type, Family?> families = [];
    private readonly ImmutableArray<Family>[] listeners = [[], [], [], []];
    private readonly List<Component> awaitingReady = [];
    private readonly Roster<Component> awaitingWake = [];

    public void AskAgainLater(Component component) => awaitingWake.Add(component);

    /// <summary>Wakes the components that could not wake before and now can.</summary>
    public void WakeWaiting()
    {
        foreach (Component component in awaitingWake)
        {
            component.Refresh();
            if (component.IsAwake || component.IsDestroyed) awaitingWake.Remove(component);
        }
    }

    public void SetListed(Component component, bool listed)
    {
        if (listed && !component.IsReady) awaitingReady.Add(component);

        Family? family = FamilyOf(component.GetType());
        if (listed) family?.Members.Add(component);
        else family?.Members.Remove(component);
    }

    /// <summary>Gives each newly enabled component its ready call, and then those that such calls enable.</summary>
    public void MakeReady()
    {
        while (awaitingReady.Count > 0)
        {
            Component[] batch = CallOrderAttribute.SortForReady(awaitingReady);
            awaitingReady.Clear();
            foreach (Component component in batch) component.MakeReady();
        }
    }

    /// <summary>Makes one per-frame callback to all that want it, with <paramref name="beforeEach"/> ahead of every call.</summary>
    public void Run(Callback callback, Action<Component>? beforeEach = null)
    {
        MakeReady();
        foreach (Family family in listeners[(int)callback])
        {
            foreach (Component component in family.Members)
            {
                if (!component.IsReady) continue;
                beforeEach?.Invoke(component);
                component.Call(callback);
            }
        }
    }

    private Family? FamilyOf(Type type)
    {
        if (families.TryGetValue(type, out Family? family)) return family;

        foreach (Callback callback in PerFrame)
        {
            if (!Overrides(type, callback)) continue;
            family ??= new Family(CallOrderAttribute.Of(type), type.Name);
            listeners[(int)callback] = listeners[(int)callback].Add(family).Sort(Family.Compare);
        }

        return families[type] = family;
    }

    private static bool Overrides(Type type, Callback callback) =>
        type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);

    /// <summary>The enabled components of one type.</summary>
    private sealed record Family(int Order, string TypeName)
    {
        public Roster<Component> Members { get; } = [];

        public static int Compare(Family a, Family b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.TypeName, b.TypeName);
    }
}
