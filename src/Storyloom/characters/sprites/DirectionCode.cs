namespace Tal;

/// <summary>Works with the codes of the eight sprite directions, such as "DL", without making new strings.</summary>
internal static class DirectionCode
{
    // In the order of the numbers that animators receive.
    private static readonly string[] Codes = ["D", "L", "R", "U", "DL", "DR", "UL", "UR"];
    private static readonly string[] MirroredCodes = ["D", "R", "L", "U", "DR", "DL", "UR", "UL"];
    private static readonly string[] Suffixes = ["_D", "_L", "_R", "_U", "_DL", "_DR", "_UL", "_UR"];

    public static string? Of(CharDirection direction) => direction switch
    {
        CharDirection.Up => "U",
        CharDirection.Down => "D",
        CharDirection.Left => "L",
        CharDirection.Right => "R",
        CharDirection.UpLeft => "UL",
        CharDirection.DownLeft => "DL",
        CharDirection.UpRight => "UR",
        CharDirection.DownRight => "DR",
        _ => null,
    };

    public static int ToNumber(string code) => Math.Max(Codes.IndexOf(code), 0);

    /// <summary>The code as it ends the name of an animator state.</summary>
    public static string ToSuffix(string code) => Codes.IndexOf(code) is >= 0 and var index ? Suffixes[index] : "_" + code;

    /// <summary>The code with left and right exchanged.</summary>
    public static string Mirror(string code) => Codes.IndexOf(code) is >= 0 and var index ? MirroredCodes[index] : code;

    /// <summary>Whether the direction has no drawings of its own and shows those of the other side.</summary>
    public static bool IsMirrored(string code, Tal_2DFrameFlipping flipping) => flipping switch
    {
        Tal_2DFrameFlipping.LeftMirrorsRight => code.Contains('L'),
        Tal_2DFrameFlipping.RightMirrorsLeft => code.Contains('R'),
        _ => false,
    };
}
