/*
 * Keeps one variable and one animator parameter in step. AssignVariable looks the variable up and
 * keeps it once found; OnEnable, OnReady and the notification handlers call it, so the link can be
 * made as soon as the holder is known. After that OnUpdate pushes an ordinary variable every
 * frame, while a custom-script variable moves through the upload and download handlers. During a
 * threaded save, downloads take the value from text captured beforehand instead of from the
 * animator.
 */
namespace Tal;

/// <summary>Ties a Boolean, integer, pop-up or float variable to the animator parameter of the same name.</summary>
/// <remarks>An ordinary variable is copied to the parameter every frame; one linked to a custom script is kept in it.</remarks>
public sealed class LinkVariableToAnimator : TalComponent
{
    /// <summary>
    /// Takes its numbers from VariableLocation, so Global is 0 and Component is 2; Local, which is
    /// 1, isn't offered.
    /// </summary>
    public enum LinkableVariableLocation
    {
        Global = VariableLocation.Global,
        Component = VariableLocation.Component,
    }

    public string sharedVariableName = "";
    public LinkableVariableLocation variableLocation = LinkableVariableLocation.Component;
    public Variables? variables;
    public Animator? _animator;

    private GVar? linkedVariable;
    private bool isAssigning;

    /// <summary>The parameter's value when a threaded save began, since the save's thread may not read the animator.</summary>
    private volatile string saveDataBackup = "";

    protected override void OnEnable()
    {
        if (_animator == null) _animator = Get<Animator>();
        if (_animator == null) Warn("No Animator component found for Link Variable To Animator on ");
        // Does nothing yet for a component variable whose holder isn't set; OnReady looks for the
        // holder and tries again.
        AssignVariable();

        EventManager.OnDownloadVariable += OnDownloadVariable;
        EventManager.OnUploadVariable += OnUploadVariable;
        EventManager.OnPrepareSaveThread += OnPrepareSaveThread;
        EventManager.OnFinishSaving += OnFinishSaving;
        EventManager.OnFailSaving += OnFailSaving;
    }

    protected override void OnDisable()
    {
        EventManager.OnDownloadVariable -= OnDownloadVariable;
        EventManager.OnUploadVariable -= OnUploadVariable;
        EventManager.OnPrepareSaveThread -= OnPrepareSaveThread;
        EventManager.OnFinishSaving -= OnFinishSaving;
        EventManager.OnFailSaving -= OnFailSaving;
    }

    protected override void OnReady()
    {
        bool needsHolder = variableLocation == LinkableVariableLocation.Component;
        if (needsHolder && variables == null) variables = Get<Variables>();

        if (needsHolder && variables == null) Warn("No Variables component found for Link Variable To Animator on ");
        else if (sharedVariableName.Length == 0) Warn("No shared variable name set for Link Variable To Animator on ");
        else AssignVariable();
    }

    protected override void OnUpdate()
    {
        // A custom-script variable is left out because the animator holds its value, and writing
        // the variable's copy each frame would undo changes made there.
        if (linkedVariable is { link: not VarLink.CustomScript }) WriteParameter(linkedVariable);
    }

    private void AssignVariable()
    {
        // Looking up a component variable downloads it, which leads back here.
        if (linkedVariable != null || isAssigning) return;
        if (variableLocation == LinkableVariableLocation.Component && variables == null) return;

        isAssigning = true;
        try
        {
            linkedVariable = variableLocation == LinkableVariableLocation.Global
                ? GlobalVariables.GetVariable(sharedVariableName)
                : variables.OrNull()?.GetVariable(sharedVariableName);
        }
        finally
        {
            // Reset even if the lookup throws; otherwise later calls would return early and the
            // variable would never be linked.
            isAssigning = false;
        }

        if (linkedVariable == null)
        {
            Warn($"Variable '{sharedVariableName}' was not found for Link Variable To Animator on ");
        }
        else if (linkedVariable.updateLinkOnStart)
        {
            // The parameter supplies the first value here, and the variable does in the other
            // branch. Both handlers act on custom-script variables alone.
            OnDownloadVariable(linkedVariable, variables);
        }
        else
        {
            OnUploadVariable(linkedVariable, variables);
        }
    }

    private bool IsKeptHere(GVar variable)
    {
        // Notifications arrive for other variables too, and may come before the link is made, so
        // making it is tried first.
        AssignVariable();
        return variable == linkedVariable && variable.link == VarLink.CustomScript;
    }

    private void OnUploadVariable(GVar variable, Variables? holder)
    {
        if (IsKeptHere(variable)) WriteParameter(variable);
    }

    private void OnDownloadVariable(GVar variable, Variables? holder)
    {
        if (!IsKeptHere(variable) || _animator == null) return;

        // Read once, so that the test and the use see the same text even if another thread clears
        // the field in between.
        string captured = saveDataBackup;
        switch (variable.type)
        {
            case VariableType.Boolean:
                variable.BooleanValue = captured.Length > 0 ? captured == "1" : _animator.GetBool(sharedVariableName);
                break;
            case VariableType.Integer or VariableType.PopUp:
                // A pop-up is held as the integer index of its label. When the captured text
                // doesn't parse as a number, the animator is read instead.
                variable.IntegerValue = SaveText.TryInt(captured, out int integer) ? integer : _animator.GetInt(sharedVariableName);
                break;
            case VariableType.Float:
                variable.FloatValue = SaveText.TryFloat(captured, out float number) ? number : _animator.GetFloat(sharedVariableName);
                break;
        }
    }

    private void WriteParameter(GVar variable)
    {
        if (_animator == null) return;

        switch (variable.type)
        {
            case VariableType.Boolean:
                _animator.SetBool(sharedVariableName, variable.BooleanValue);
                break;
            case VariableType.Integer or VariableType.PopUp:
                _animator.SetInt(sharedVariableName, variable.IntegerValue);
                break;
            case VariableType.Float:
                _animator.SetFloat(sharedVariableName, variable.FloatValue);
                break;
        }
    }

    private void OnPrepareSaveThread(SaveFile? saveFile)
    {
        AssignVariable();
        if (_animator == null) return;

        // If an integer parameter is 7 here and the animator moves it to 8 during the save,
        // downloads still give 7 until the text is cleared.
        saveDataBackup = linkedVariable?.type switch
        {
            VariableType.Boolean => SaveText.Of(_animator.GetBool(sharedVariableName)),
            VariableType.Integer or VariableType.PopUp => SaveText.Of(_animator.GetInt(sharedVariableName)),
            VariableType.Float => SaveText.Of(_animator.GetFloat(sharedVariableName)),
            _ => "",
        };
    }

    /// <summary>
    /// Clearing the text sends later downloads back to the live animator. A failed save has to do
    /// the same, or they would keep giving the old value.
    /// </summary>
    private void OnFinishSaving(SaveFile? saveFile) => saveDataBackup = "";

    private void OnFailSaving(int saveID) => saveDataBackup = "";

    private void Warn(string problem) => TalDebug.LogWarning(problem + Name, this);
}
