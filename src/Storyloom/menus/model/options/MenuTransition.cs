namespace Tal;

/// <summary>How a menu that the framework draws comes and goes.</summary>
public enum MenuTransition
{
    Fade,
    Pan,
    FadeAndPan,
    Zoom,
    None,
}
