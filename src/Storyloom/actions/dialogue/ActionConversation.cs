namespace Tal;

/// <summary>Starts a conversation, and may branch on the chosen option in place of the options' own lists.</summary>
public sealed class ActionConversation : ActionCheckMultiple
{
    [MainField] public Conversation? conversation;
    public int constantID;
    public int parameterID = -1;

    /// <summary>Whether the Action has one output for each option, and takes that of the choice.</summary>
    public bool overrideOptions;

    /// <summary>The ID of the option behind each output; when left out, the outputs follow the options' order.</summary>
    public List<int> overrideOptionSocketIDs = [];

    /// <summary>Whether the options are shown in one particular dialogue list.</summary>
    public bool setElement;

    public string menuName = "";
    public int menuParameterID = -1;
    public string containerElementName = "";
    public int elementParameterID = -1;

    private Conversation? runtimeConversation;
    private Menu? runtimeMenu;
    private MenuDialogList? runtimeDialogList;

    public ActionConversation() => numSockets = 0;

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Start conversation";

    public override string Description =>
        "Enters Conversation mode, and displays the available dialogue options in a specified conversation.";

    /// <summary>Skipping halts at a conversation whose choice is still open.</summary>
    public override bool RunNormallyWhenSkip => runtimeConversation != null && runtimeConversation.lastOption == -1;

    private bool IsListSkipping => ParentList?.IsSkipping == true;

    public static ActionConversation CreateNew(Conversation conversationToRun) => new() { conversation = conversationToRun };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeConversation = AssignFile(parameters, parameterID, constantID, conversation);
        if (setElement) FindDialogList(parameters);
        if (overrideOptions && parameterID < 0 && runtimeConversation != null) UpdateSocketIDs(runtimeConversation);
    }

    public override float Run()
    {
        if (runtimeConversation == null)
        {
            LogWarning("Cannot start conversation - no Conversation assigned");
            return Finish();
        }

        if (isRunning) return WaitWhile(runtimeConversation.lastOption < 0);

        if (IsListSkipping) ParentList?.StopSkipping();
        else runtimeConversation.lastOption = -1;

        if (setElement) ShowInDialogList(runtimeConversation);
        runtimeConversation.Interact(ParentList, this);
        return WaitWhile(overrideOptions);
    }

    public override void Skip()
    {
        if (RuviRarodiz.actionListManager?.currentConversationActiveList?.Action != this) Run();
    }

    public override int GetNextOutputIndex()
    {
        if (!overrideOptions || runtimeConversation == null) return -1;

        int choice = runtimeConversation.lastOption;
        if (choice < 0 || choice >= endings.Count) return -1;

        if (IsListSkipping)
        {
            runtimeConversation.lastOption = -1;
            RuviRarodiz.actionListManager?.currentConversationActiveList = null;
        }
        return choice;
    }

    private void FindDialogList(List<ActionParameter>? parameters)
    {
        string menuTitle = ReadName(menuParameterID, menuName);
        string elementTitle = ReadName(elementParameterID, containerElementName);
        runtimeMenu = PlayerMenus.GetMenuWithName(menuTitle);
        runtimeDialogList = runtimeMenu.OrNull()?.GetElementWithName(elementTitle) as MenuDialogList;
        if (runtimeDialogList == null) LogWarning($"Cannot find DialogList element {elementTitle} inside Menu {menuTitle}");

        string ReadName(int id, string name) =>
            AdvGame.ConvertTokens(AssignString(parameters, id, name), Options.GetLanguage(), localVariables, parameters);
    }

    private void ShowInDialogList(Conversation shown)
    {
        if (runtimeMenu == null || runtimeDialogList == null) return;

        runtimeDialogList.OverrideConversation = shown;
        if (runtimeMenu.IsOn()) runtimeMenu.Recalculate();
        else runtimeMenu.TurnOn();
    }

    /// <summary>Puts the outputs in the order of the options: those of lost options go, and new options get a Stop.</summary>
    private void UpdateSocketIDs(Conversation target)
    {
        List<int> wanted = [.. target.options.Select(option => option.ID).Distinct()];
        if (overrideOptionSocketIDs.Count > 0)
        {
            endings = wanted.ConvertAll(id => endings.ElementAtOrDefault(overrideOptionSocketIDs.IndexOf(id)) ?? GenerateStopActionEnd());
        }
        overrideOptionSocketIDs = wanted;
    }
}
