namespace Tal;

/// <summary>Why a scene is being initialised.</summary>
public enum LoadingGame
{
    No,
    InSameScene,
    InNewScene,
    JustSwitchingPlayer,
}
