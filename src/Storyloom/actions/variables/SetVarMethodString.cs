namespace Tal;

/// <summary>How a text variable gets its new value.</summary>
public enum SetVarMethodString
{
    EnteredHere,
    SetAsMenuElementText,
    CombinedWithOtherString,
}
