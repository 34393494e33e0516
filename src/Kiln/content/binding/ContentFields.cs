using System.Collections.Concurrent;

namespace Kiln;

/// <summary>The authored members of one type, by the names that content gives them.</summary>
internal sealed class ContentFields
{
    private static readonly ConcurrentDictionary<Type, ContentFields> ByType = [];

    private readonly Dictionary<string, DataMember> members = [];

    private ContentFields(Type type)
    {
        // Bases come first, so a member hides an inherited one of the same name.
        foreach (DataMember member in DataMember.Of(type)) members[member.Name] = member;
        Main = DataMember.Of(type).LastOrDefault(member => member.Member.IsDefined(typeof(MainFieldAttribute), inherit: false));
    }

    /// <summary>The member marked <see cref="MainFieldAttribute"/>; a subclass's wins over its base's.</summary>
    public DataMember? Main { get; }

    public IEnumerable<string> Names => members.Keys;

    public static ContentFields Of(Type type) => ByType.GetOrAdd(type, static key => new ContentFields(key));

    public DataMember? Find(string name) => members.GetValueOrDefault(name);
}
