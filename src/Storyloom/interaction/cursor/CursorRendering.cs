namespace Tal;

/// <summary>How the cursor gets onto the screen.</summary>
public enum CursorRendering
{
    /// <summary>Drawn in the GUI pass.</summary>
    Software,

    /// <summary>Handed to the operating system as its cursor image.</summary>
    Hardware,

    /// <summary>Shown by a <see cref="KilnUICursor"/> on a canvas.</summary>
    KilnUI,
}
