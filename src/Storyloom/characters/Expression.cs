namespace Tal;

/// <summary>A named facial expression of a character, with its portrait.</summary>
public sealed class Expression
{
    /// <summary>The ID that stands for no expression.</summary>
    public const int NoneID = 99;

    public int ID;
    public string label = "New expression";
    public CursorIconBase portraitIcon = new();

    public Expression()
    {
    }

    /// <summary>A new expression for a character whose expressions have these IDs.</summary>
    public Expression(int[]? idsInUse) => ID = NewID.Among(idsInUse);
}
