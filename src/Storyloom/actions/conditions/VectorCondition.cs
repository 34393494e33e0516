namespace Tal;

/// <summary>How a check tests a vector: against another, or its length against a number.</summary>
public enum VectorCondition
{
    EqualTo,
    MagnitudeGreaterThan,
}
