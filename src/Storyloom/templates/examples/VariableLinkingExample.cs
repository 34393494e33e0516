/*
 * Answers the framework's two variable events while enabled, copying a value between
 * myCustomInteger and the variable whose ID matches. Download and upload are named from the
 * variable's side.
 */
namespace Tal;

/// <summary>Shows how a script keeps a field of its own in step with a linked integer variable.</summary>
public sealed class VariableLinkingExample : TalComponent
{
    public int myCustomInteger = 2;
    public int variableIDToSyncWith;

    protected override void OnEnable()
    {
        EventManager.OnDownloadVariable += OnDownload;
        EventManager.OnUploadVariable += OnUpload;
    }

    protected override void OnDisable()
    {
        EventManager.OnDownloadVariable -= OnDownload;
        EventManager.OnUploadVariable -= OnUpload;
    }

    private void OnDownload(GVar variable, Variables? variables)
    {
        if (variable.id != variableIDToSyncWith) return;

        // Here the script's field is the source: with its initial 2, the variable becomes 2.
        variable.IntegerValue = myCustomInteger;
        Log.Info($"DOWNLOADED : {myCustomInteger}");
    }

    private void OnUpload(GVar variable, Variables? variables)
    {
        if (variable.id != variableIDToSyncWith) return;

        // The other direction: the variable's value replaces the field, and a later download hands
        // it back.
        myCustomInteger = variable.IntegerValue;
        Log.Info($"UPLOADED : {myCustomInteger}");
    }
}
