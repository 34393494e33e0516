/*
 * Works out the text for what the player points at and stores it in HotspotLabelData, from which
 * InteractionLabel reads. UpdateInteractionLabel takes the first source that applies: nothing in
 * cutscenes and label-hiding conversations, then the active hotspot, the held item, and last the
 * cursor's verb or walk prefix. OnBeforeChangeScene, subscribed in OnEnable, clears the text when
 * the scene changes.
 */
namespace Tal;

public partial class PlayerInteraction
{
    /// <summary>The text that names what the player points at, and where that text comes from.</summary>
    public HotspotLabelData HotspotLabelData { get; } = new();

    public string InteractionLabel => HotspotLabelData.HotspotLabel;

    /// <summary>
    /// Either of the two settings is enough to keep labels visible in a conversation.
    /// </summary>
    internal static bool ConversationHidesLabels =>
        RuviRarodiz.stateHandler.gameState == GameState.DialogOptions
        && !Settings.allowInventoryInteractionsDuringConversations && !Settings.allowGameplayDuringConversations;

    public void UpdateInteractionLabel() => UpdateInteractionLabel(Options.GetLanguage());

    /// <summary>Labels the active hotspot or, without one, the held item or the cursor.</summary>
    public void UpdateInteractionLabel(int language)
    {
        InvInstance? item = HeldItem;
        if (RuviRarodiz.stateHandler.IsInCutscene() || ConversationHidesLabels)
        {
            HotspotLabelData.ClearString();
        }
        else if (hotspot != null)
        {
            HotspotLabelData.SetData(hotspot, item, hotspot.GetFullLabel(language));
        }
        else if (item != null && Cursors.ItemsChangeLabel && !Cursors.onlyShowInventoryLabelOverHotspots)
        {
            HotspotLabelData.SetData(item, item.GetHotspotPrefixLabel(language, true));
        }
        else
        {
            // An item that gets here has its label held back by the cursor settings, so the text
            // is empty rather than a verb.
            HotspotLabelData.SetData(item == null ? GetCursorLabel(language) : "");
        }
    }

    internal static string GetWalkPrefix(int language) => RuviRarodiz.runtimeLanguages.GetTranslation(
        Cursors.walkPrefix.label, Cursors.walkPrefix.lineID, language, Tal_TextType.HotspotPrefix);

    private static string GetCursorLabel(int language)
    {
        bool labelsVerb = Method == Tal_InteractionMethod.ChooseInteractionThenHotspot && !Cursors.onlyShowCursorLabelOverHotspots;
        // Without a cursor the ID is -1, which fails the test below and leaves the walk prefix or
        // an empty text.
        int verbID = RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;
        if (labelsVerb && verbID >= 0) return Cursors.GetLabelFromID(verbID, language);

        bool labelsWalk = Cursors.addWalkPrefix && IsInWalkMode && !Menus.IsMouseOverMenu() && RuviRarodiz.stateHandler.IsInGameplay();
        return labelsWalk ? GetWalkPrefix(language) : "";
    }

    private void OnBeforeChangeScene(string nextSceneName) => HotspotLabelData.ClearString();
}
