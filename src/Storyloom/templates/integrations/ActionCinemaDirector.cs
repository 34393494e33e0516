namespace Tal;

/// <summary>Stands for a Cinema Director cutscene; without that package it finishes at once.</summary>
public sealed class ActionCinemaDirector : Action
{
    public bool disableCamera;
    public int constantID;
    public int parameterID = -1;

    public override ActionCategory Category => ActionCategory.ThirdParty;
    public override string Title => "Cinema Director";
    public override string Description =>
        "Runs a Cutscene built with Cinema Director. Note that Cinema Director is a separate Kiln Asset, " +
        "and the 'CinemaDirectorIsPresent' preprocessor must be defined for this to work.";

    public override float Run() => 0f;
}
