namespace Kiln;

public sealed partial class Animator
{
    /// <summary>One value a parameter; a double holds every float and every integer exactly.</summary>
    private double[]? values;

    /// <summary>The graph's parameters, in the order they were written.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => graph.OrNull()?.ParameterList ?? [];

    private double[] Values => values ??= new double[Parameters.Count];

    public float GetFloat(string name) => (float)Read(name);

    public int GetInt(string name) => (int)Read(name);

    public bool GetBool(string name) => Read(name) != 0;

    public void SetFloat(string name, float value) => Write(name, value);

    public void SetInt(string name, int value) => Write(name, value);

    public void SetBool(string name, bool value) => Write(name, value ? 1 : 0);

    /// <summary>Sets a trigger, which stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Write(name, 1);

    private int IndexOf(string name) => graph == null ? -1 : graph.IndexOfParameter(name);

    private double Read(string name) => IndexOf(name) is >= 0 and int index ? Values[index] : 0;

    private void Write(string name, double value)
    {
        if (IndexOf(name) is >= 0 and int index && !double.IsNaN(value)) Values[index] = value;
    }
}
