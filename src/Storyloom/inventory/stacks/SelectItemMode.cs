namespace Tal;

/// <summary>What the player means to do with a held item.</summary>
public enum SelectItemMode { Use, Give }
