/*
 * Builds the rows that InputService binds by name before it binds those of the project settings.
 * Binding a name again overwrites its entry, so a settings row replaces a default one whole: a
 * list it leaves empty stays empty rather than falling back to the keys here. Rows are
 * independent, and one control can drive several names at once, as Escape does for Cancel, Menu
 * and EndCutscene.
 */
namespace Kiln;

/// <summary>The input table that a game starts from; its project settings replace rows by name and add their own.</summary>
internal static class DefaultBindings
{
    /// <summary>
    /// Each call makes new rows with lists of their own, so changing one doesn't affect a later
    /// table. A row with analogs alone, such as Mouse ScrollWheel, works as an axis but never reads
    /// as held or pressed, since only switches set those. The DialogueOption rows add n to a digit
    /// key, which needs the digits to be consecutive in Key.
    /// </summary>
    public static IEnumerable<InputBinding> Create() =>
    [
        new()
        {
            // With the default ramp of 3, a key takes the smoothed axis from 0 to 1 in a third of
            // a second, while the stick skips the ramp. D and A together give 0, yet the name
            // still reads as held.
            name = "Horizontal",
            keys = [Key.RightArrow, Key.D],
            negativeKeys = [Key.LeftArrow, Key.A],
            padButtons = [PadButton.Right],
            negativePadButtons = [PadButton.Left],
            analogs = [Analog.LeftStickX],
        },
        new()
        {
            name = "Vertical",
            keys = [Key.UpArrow, Key.W],
            negativeKeys = [Key.DownArrow, Key.S],
            padButtons = [PadButton.Up],
            negativePadButtons = [PadButton.Down],
            analogs = [Analog.LeftStickY],
        },
        new() { name = "CursorHorizontal", keys = [Key.L], negativeKeys = [Key.J], analogs = [Analog.MouseX, Analog.RightStickX] },
        new() { name = "CursorVertical", keys = [Key.I], negativeKeys = [Key.K], analogs = [Analog.MouseY, Analog.RightStickY] },
        new() { name = "Mouse ScrollWheel", analogs = [Analog.Wheel] },

        Button("Submit", PadButton.South, Key.Return, Key.KeypadEnter, Key.Space),
        Button("Cancel", PadButton.East, Key.Escape),
        Button("Menu", PadButton.Start, Key.Escape),

        Button("InteractionA", PadButton.South, Key.Return, Key.KeypadEnter),
        Button("InteractionB", PadButton.East, Key.RightShift),
        Button("DefaultInteraction", PadButton.West, Key.F),
        Button("Run", PadButton.RightTrigger, Key.LeftShift),
        Button("ToggleRun", PadButton.LeftStick, Key.CapsLock),
        Button("Jump", PadButton.West, Key.Space),
        Button("Crouch", PadButton.LeftTrigger, Key.LeftControl),
        Button("ToggleCursor", PadButton.RightStick, Key.Tab),
        Button("FlashHotspots", PadButton.North, Key.H),
        Button("FlashHold", PadButton.North, Key.Space),
        Button("EndCutscene", PadButton.Back, Key.Escape),
        Button("SkipSpeech", PadButton.East, Key.Period, Key.Space),
        Button("EndConversation", PadButton.Back, Key.Backspace),
        new() { name = "TOUCHSCREENTAP", mouseButtons = [MouseButton.Left] },

        new() { name = "CycleHotspots", keys = [Key.RightBracket], negativeKeys = [Key.LeftBracket], ramp = 0f },
        Button("CycleHotspotsLeft", PadButton.LeftShoulder, Key.Q),
        Button("CycleHotspotsRight", PadButton.RightShoulder, Key.E),
        new() { name = "CycleInteractions", analogs = [Analog.Wheel], sensitivity = 10f },
        Button("CycleInteractionsLeft", PadButton.LeftTrigger, Key.Z),
        Button("CycleInteractionsRight", PadButton.RightTrigger, Key.X),
        Button("CycleCursors", PadButton.RightShoulder, Key.C),
        Button("CycleCursorsBack", PadButton.LeftShoulder, Key.V),

        Button("Icon_Walk", null, Key.F1),
        Button("Icon_Use", null, Key.F2),
        Button("Icon_Talkto", null, Key.F3),
        Button("Icon_Lookat", null, Key.F4),
        .. Enumerable.Range(1, 9).Select(n => Button($"DialogueOption{n}", null, Key.Alpha0 + n, Key.Keypad0 + n)),

        new() { name = "RotateMoveable", keys = [Key.R], mouseButtons = [MouseButton.Right], padButtons = [PadButton.LeftShoulder] },
        Button("RotateMoveableToggle", PadButton.North, Key.G),
        Button("ThrowMoveable", PadButton.RightShoulder, Key.T),
        // A notch of the wheel counts as a full press of Page Up or Down for one frame.
        new() { name = "ZoomMoveable", keys = [Key.PageUp], negativeKeys = [Key.PageDown], analogs = [Analog.Wheel], sensitivity = 10f },
    ];

    /// <summary>
    /// A ramp of 0 makes the smoothed axis jump straight to 0 or 1. The pad button is nullable
    /// because PadButton.South has the value 0, so a default value couldn't mean "none"; null gives
    /// an empty list.
    /// </summary>
    private static InputBinding Button(string name, PadButton? padButton, params List<Key> keys) =>
        new() { name = name, keys = keys, padButtons = padButton is { } button ? [button] : [], ramp = 0f };
}
