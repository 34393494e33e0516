namespace Tal;

/// <summary>A scene list that is started by the scene, by another list or by an event.</summary>
public sealed class Cutscene : ActionList;
