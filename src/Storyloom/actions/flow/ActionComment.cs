/*
 * Logs a message in two steps: AssignValues replaces the tokens in commentText and keeps the
 * result, and Run writes that result at the level set by talLogType. Run therefore depends on
 * AssignValues having come first, as until then the kept text is empty and nothing is logged.
 */
namespace Tal;

/// <summary>Writes a text, with its tokens replaced, to the log.</summary>
public sealed class ActionComment : Action
{
    public enum TalLogType
    {
        No,
        AsInfo,
        AsWarning,
        AsError,
    }

    [MainField] public string commentText = "";
    public TalLogType talLogType = TalLogType.AsInfo;

    private string convertedText = "";

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Comment";
    public override string Description => "Prints a comment for debug purposes.";

    public static ActionComment CreateNew(string text, bool displayAsWarning = false) =>
        new() { commentText = text, talLogType = displayAsWarning ? TalLogType.AsWarning : TalLogType.AsInfo };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        convertedText = AdvGame.ConvertTokens(commentText, 0, null, parameters);

    public override float Run()
    {
        if (convertedText.Length == 0) return 0f;

        // TalLogType.No matches none of these branches, so the text is converted but not written.
        if (talLogType == TalLogType.AsInfo) Log(convertedText);
        else if (talLogType == TalLogType.AsWarning) LogWarning(convertedText);
        else if (talLogType == TalLogType.AsError) LogError(convertedText);
        return 0f;
    }
}
