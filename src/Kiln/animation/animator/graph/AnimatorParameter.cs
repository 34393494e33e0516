namespace Kiln;

/// <summary>What an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition uses it.</summary>
    Trigger,
}

/// <summary>A named value that code sets and transitions test.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type);
