namespace Tal;

/// <summary>Whether a crafting menu element shows a grid or what the grid makes.</summary>
public enum CraftingElementType { Ingredients, Output }
