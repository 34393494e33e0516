namespace Tal;

/// <summary>Who draws a menu.</summary>
public enum MenuSource
{
    /// <summary>The framework, in the GUI pass.</summary>
    Storyloom,

    /// <summary>A canvas made from a template, which outlives scenes.</summary>
    KilnUiPrefab,

    /// <summary>A canvas placed in the scene.</summary>
    KilnUiInScene,
}
