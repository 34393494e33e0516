namespace Tal;

/// <summary>Whether a number or truth value is entered, or read from a parameter of an <see cref="Animator"/>.</summary>
public enum SetVarMethodIntBool
{
    EnteredHere,
    SetAsKinetraParameter,
}
