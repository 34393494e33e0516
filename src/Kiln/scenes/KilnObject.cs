using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>The base of scene objects, components and assets. Once destroyed, it compares equal to null.</summary>
public abstract class KilnObject
{
    private const int NumberStride = 0x2F6B5C9D;
    private static int lastNumber = Random.Shared.Next();

    private volatile bool isDestroyed;

    public virtual string Name { get; set; } = "";

    /// <summary>A positive number that is unique in this run and unlikely to recur in another.</summary>
    public int InstanceNumber { get; } = NextInstanceNumber();

    public bool IsDestroyed => isDestroyed;

    /// <summary>True from the moment destruction begins, while the last callbacks still run.</summary>
    internal bool IsDying { get; private set; }

    public static bool operator ==(KilnObject? a, KilnObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b is { isDestroyed: true } : b is null && a.isDestroyed);

    public static bool operator !=(KilnObject? a, KilnObject? b) => !(a == b);

    /// <summary>Destroys this at the end of the frame in which <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(float delay = 0f)
    {
        if (!IsDying) Engine.Use<Graveyard>().Schedule(this, delay);
    }

    /// <summary>Destroys this inside the call.</summary>
    public void DestroyNow()
    {
        if (IsDying) return;
        IsDying = true;
        Dismantle();
        isDestroyed = true;
    }

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Lets go of what the object holds, just before it counts as destroyed.</summary>
    private protected abstract void Dismantle();

    /// <summary>Marks a part as destroyed when its whole has already dismantled it.</summary>
    internal void MarkDestroyed() => IsDying = isDestroyed = true;

    private static int NextInstanceNumber()
    {
        // An odd stride visits every 31-bit number once before it repeats.
        int number = Interlocked.Add(ref lastNumber, NumberStride) & int.MaxValue;
        return number != 0 ? number : NextInstanceNumber();
    }
}
