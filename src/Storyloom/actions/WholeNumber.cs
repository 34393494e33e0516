namespace Tal;

/// <summary>Turns computed numbers into the integers that variables and parameters hold.</summary>
internal static class WholeNumber
{
    /// <summary>Drops the fraction. Whatever does not fit gives the smallest integer, which a plain cast does not promise.</summary>
    public static int Truncate(double value) => value is > int.MinValue and < int.MaxValue + 1d ? (int)value : int.MinValue;
}
