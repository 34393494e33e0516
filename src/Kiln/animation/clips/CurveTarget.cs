namespace Kiln;

/// <summary>Which property of which child a curve changes; curves with equal targets blend with each other.</summary>
internal readonly record struct CurveTarget(string Path, AnimatedProperty Property, string Shape = "");
