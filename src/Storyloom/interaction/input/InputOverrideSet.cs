using System.Collections.Immutable;

namespace Tal;

/// <summary>Callbacks that answer one kind of input query in place of the devices, asked in the order in which they were added.</summary>
public sealed class InputOverrideSet<TCallback> where TCallback : Delegate
{
    private ImmutableArray<TCallback> callbacks = [];

    public int Count => callbacks.Length;

    /// <summary>Adds a callback, unless it is in the set already.</summary>
    public void Add(TCallback callback)
    {
        if (!Contains(callback)) callbacks = callbacks.Add(callback);
    }

    public void Remove(TCallback callback) => callbacks = callbacks.Remove(callback);

    public bool Contains(TCallback callback) => callbacks.Contains(callback);

    public void Clear() => callbacks = [];

    /// <summary>The first answer other than <paramref name="silence"/>, or that when all give it; null for an empty set.</summary>
    internal TAnswer? Ask<TQuestion, TAnswer>(TQuestion question, Func<TCallback, TQuestion, TAnswer> call, TAnswer silence = default)
        where TAnswer : struct
    {
        if (callbacks.IsEmpty) return null;

        foreach (var callback in callbacks)
        {
            var answer = call(callback, question);
            if (!EqualityComparer<TAnswer>.Default.Equals(answer, silence)) return answer;
        }
        return silence;
    }
}
