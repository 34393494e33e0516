namespace Tal;

/// <summary>What a <see cref="RememberAnimator"/> stores.</summary>
public sealed class AnimatorData : RememberData
{
    public string controllerID = "";

    /// <summary>Each parameter's value, followed by "|".</summary>
    public string parameterData = "";

    /// <summary>The weight of each layer above the base, followed by "|".</summary>
    public string layerWeightData = "";

    /// <summary>Each layer's "hash,normalised time", followed by "|".</summary>
    public string stateData = "";
}
