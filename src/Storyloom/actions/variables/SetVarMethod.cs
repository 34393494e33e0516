namespace Tal;

/// <summary>How a number or pop-up variable gets its new value.</summary>
public enum SetVarMethod
{
    SetValue,
    IncreaseByValue,
    SetAsRandom,
    Formula,
}
