namespace Kiln;

/// <summary>One step of typing: a key going down (or repeating), or, with <see cref="Key.None"/>, the character that it gave.</summary>
public readonly record struct KeyEvent(Key Key, char Character = '\0', bool Shift = false, bool Control = false);
