using System.Globalization;

namespace Benchmarks;

/// <summary>One measure: its figure, and the most that it may be. Without a target it is there for comparison.</summary>
internal sealed record Row(string Name, double Figure, string Unit, double? AtMost = null)
{
    public bool IsMissed => AtMost is { } target && !(Figure <= target);

    public override string ToString()
    {
        string line = $"{Name,-72}{Show(Figure),14}";
        return AtMost is { } target ? $"{line}   at most {Show(target),-12}{(IsMissed ? "missed" : "met")}" : line;
    }

    private string Show(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:#,0.##} {Unit}");
}
