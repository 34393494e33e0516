namespace Tal;

/// <summary>Where <see cref="ActionParamSet"/> gets a parameter's new value.</summary>
public enum SetParamMethod
{
    EnteredHere,
    CopiedFromGlobalVariable,
    Random,
    CopiedFromParameter,
    CopiedFromAnimator,
    CopiedFromComponentVariable,
    CopiedFromLocalVariable,

    /// <summary>Only another name for <see cref="CopiedFromComponentVariable"/>; parameters take no formulas.</summary>
    Formula = CopiedFromComponentVariable,
}
