/*
 * Turns one piece of a transition's condition text into a comparison on a parameter's index, so
 * testing it needs no parsing or name lookup. AnimatorTransition parses the pieces while linking;
 * its TryTake then calls Holds, which only reads, and clears the triggers itself.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kiln;

/// <summary>One test of a parameter: <c>Name</c>, <c>not Name</c>, or a comparison with a number.</summary>
internal readonly partial record struct AnimatorCondition(int Parameter, bool IsTrigger, string Comparison, double Value)
{
    /// <summary>
    /// "not" works only before a bare name: 'not Speed &gt; 1' looks for a parameter called 'not
    /// Speed'.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:(?<name>[^<>=!]+?)\s*(?<test>[<>=!]=|[<>])\s*(?<value>-?\d*\.?\d+)|(?<not>not\s+)?(?<name>[^<>=!]+?))\s*$")]
    private static partial Regex Form { get; }

    public static AnimatorCondition Parse(string text, AnimatorGraph graph)
    {
        Match match = Form.Match(text);
        if (!match.Success) throw new ContentException($"'{text}' is no condition; write it like 'Speed > 0.1', 'Open' or 'not Open'.");

        int parameter = graph.RequireParameter(match.Groups["name"].Value);
        AnimatorParameterType type = graph.ParameterList[parameter].Type;
        bool isTrigger = type == AnimatorParameterType.Trigger;
        // A bare name tests against 0: 'Open' becomes != 0, 'not Open' becomes == 0.
        if (!match.Groups["value"].Success) return new(parameter, isTrigger, match.Groups["not"].Success ? "==" : "!=", 0);

        double value = double.Parse(match.Groups["value"].Value, CultureInfo.InvariantCulture);
        // 0.1 as a double differs from 0.1f widened, so == would miss a float value without this
        // rounding.
        return new(parameter, isTrigger, match.Groups["test"].Value, type == AnimatorParameterType.Float ? (float)value : value);
    }

    public bool Holds(double[] parameters) => Comparison switch
    {
        "<" => parameters[Parameter] < Value,
        "<=" => parameters[Parameter] <= Value,
        ">" => parameters[Parameter] > Value,
        ">=" => parameters[Parameter] >= Value,
        "==" => parameters[Parameter] == Value,
        _ => parameters[Parameter] != Value,
    };
}
