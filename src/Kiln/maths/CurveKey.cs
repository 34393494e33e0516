namespace Kiln;

/// <summary>A point of a curve with the slopes on either side. An infinite slope holds the value until the next key.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
