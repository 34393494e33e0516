/*
 * Runs a rule at one chosen stage of a quick-time event. All three stages are subscribed together,
 * and each handler compares its own stage with qteCondition before calling Run. No parameters are
 * passed, so the type, input name and duration are dropped.
 */
namespace Tal;

/// <summary>Runs when a quick-time event begins, is won or is lost.</summary>
public sealed class EventQTE : EventBase
{
    public enum QteCondition
    {
        Begin,
        Win,
        Lose,
    }

    public QteCondition qteCondition;

    /// <summary>
    /// Built from the enum member's name: Win gives "OnQTEWin". Renaming a member would therefore
    /// change the event name.
    /// </summary>
    public override string EventName => $"OnQTE{qteCondition}";

    public override string[] EditorNames => ["QTE/Begin", "QTE/Win", "QTE/Lose"];

    public override string ConditionHelp =>
        qteCondition switch
        {
            QteCondition.Begin => "Whenever a QTE begins.",
            QteCondition.Win => "Whenever a QTE is won.",
            _ => "Whenever a QTE is lost.",
        };

    public override void Register()
    {
        EventManager.OnQTEBegin += OnQTEBegin;
        EventManager.OnQTEWin += OnQTEWin;
        EventManager.OnQTELose += OnQTELose;
    }

    /// <summary>
    /// Mirrors Register handler by handler; one left out would go on answering after the rule is
    /// unregistered.
    /// </summary>
    public override void Unregister()
    {
        EventManager.OnQTEBegin -= OnQTEBegin;
        EventManager.OnQTEWin -= OnQTEWin;
        EventManager.OnQTELose -= OnQTELose;
    }

    private void OnQTEBegin(QTEType qteType, string inputName, float duration)
    {
        if (qteCondition == QteCondition.Begin) Run();
    }

    private void OnQTEWin(QTEType qteType)
    {
        if (qteCondition == QteCondition.Win) Run();
    }

    private void OnQTELose(QTEType qteType)
    {
        if (qteCondition == QteCondition.Lose) Run();
    }
}
