namespace Kiln;

/// <summary>Hashes of names that are the same in every run, so they can be saved.</summary>
public static class StableHash
{
    /// <summary>The 32-bit FNV-1a hash of a name; 0 for the empty one.</summary>
    public static int Of(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty) return 0;

        uint hash = 2166136261;
        foreach (char letter in name) hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }
}
