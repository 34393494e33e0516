namespace Tal;

/// <summary>What becomes of a switch.</summary>
public enum LockType { Enabled, Disabled, NoChange, Toggle }
