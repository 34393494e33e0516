/*
 * Turns the hotspot on or off when the scene is initialised, and stores its state, name and button
 * states for later restoring. Button states travel as one text with three sections, always in the
 * order that ButtonSections gives, so writing and reading must both go through that method.
 */
namespace Tal;

/// <summary>Keeps whether a hotspot is on, its name, and which of its interactions are enabled.</summary>
public sealed class RememberHotspot : Remember<Hotspot, HotspotData>
{
    public Hotspot? hotspotToSave;
    public Tal_OnOff startState;

    protected override Hotspot? AssignedTarget => hotspotToSave;

    /// <summary>
    /// Also used by RememberNPC, for the hotspot of an NPC that has no RememberHotspot.
    /// </summary>
    internal static void Switch(Hotspot hotspot, bool isOn)
    {
        if (isOn) hotspot.TurnOn();
        else hotspot.TurnOff();
    }

    protected override void OnInitialiseScene()
    {
        if (IsActiveAndEnabled && Target is { } hotspot) Switch(hotspot, startState == Tal_OnOff.On);
    }

    protected override void Capture(Hotspot hotspot, HotspotData data)
    {
        data.isOn = hotspot.IsOn();
        data.buttonStates = ButtonStatesToString(hotspot);
        (data.hotspotName, data.displayLineID) = (hotspot.GetName(0), hotspot.displayLineID);
    }

    protected override void Restore(Hotspot hotspot, HotspotData data)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        hotspot.Owner.Layer = Layers.IndexOf(data.isOn ? settings.hotspotLayer : settings.deactivatedLayer);
        Switch(hotspot, data.isOn);
        StringToButtonStates(hotspot, data.buttonStates);
        // An empty stored name leaves the present name and its line ID alone.
        if (data.hotspotName.Length > 0) hotspot.SetName(data.hotspotName, data.displayLineID);
        hotspot.ResetMainIcon();
    }

    // The look, use and inventory buttons; a kind that the hotspot does not offer has none.
    private static List<Button>[] ButtonSections(Hotspot hotspot)
    {
        // The look button counts only under the context-sensitive method. An unused kind still
        // yields an empty list, which keeps the other kinds in their places.
        bool canLook = RuviRarodiz.settingsManager.interactionMethod == Tal_InteractionMethod.ContextSensitive;
        return
        [
            canLook && hotspot.provideLookInteraction ? [hotspot.lookButton] : [],
            hotspot.provideUseInteraction ? hotspot.useButtons : [],
            hotspot.provideInvInteraction ? hotspot.invButtons : [],
        ];
    }

    /// <summary>
    /// Sections are split by a bar and buttons by a comma; a null button is written as enabled, so
    /// that it still holds its position.
    /// </summary>
    private static string ButtonStatesToString(Hotspot hotspot) => string.Join('|', ButtonSections(hotspot)
        .Select(buttons => string.Join(',', buttons.Select(button => SaveText.Of(button is not { isDisabled: true })))));

    private static void StringToButtonStates(Hotspot hotspot, string text)
    {
        // The text "1|1,0|" enables the look button and the first use button, disables the second,
        // and leaves inventory buttons alone. Buttons beyond the stored ones keep their state, as
        // do all of them when the text is empty.
        foreach (var (buttons, section) in ButtonSections(hotspot).Zip(text.Split('|')))
        {
            foreach (var (button, state) in buttons.Zip(section.Split(',')))
            {
                if (state.Length > 0) button?.isDisabled = state != "1";
            }
        }
    }
}
