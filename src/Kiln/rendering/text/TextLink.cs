namespace Kiln;

/// <summary>The characters inside a link tag, counted without tags.</summary>
public readonly record struct TextLink(string Id, int Start, int Length);
