namespace Tal;

/// <summary>Whether a running list blocks gameplay.</summary>
public enum ActionListType
{
    PauseGameplay,
    RunInBackground,
}
