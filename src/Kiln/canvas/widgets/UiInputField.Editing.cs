/*
 * Turns key events into changes of the text and the caret while the field is being edited.
 * Selecting or using the field starts an edit; Enter, Escape, deselecting, disabling or losing
 * interactability ends it. ReadKeys handles the events in order and reports whether keys used for
 * typing are still held.
 */
using System.Globalization;

namespace Kiln;

public sealed partial class UiInputField
{
    // Letters and arrows are also bound to navigation, which must wait while they are held for typing.
    private readonly List<Key> typingKeys = [];
    /// <summary>
    /// Taken when editing begins; Escape restores it, and deselecting compares against it.
    /// </summary>
    private string textBeforeEditing = "";

    /// <summary>Whether what is typed goes into the field.</summary>
    public bool IsEditing { get; private set; }

    private int NextStop => Caret + StringInfo.GetNextTextElementLength(text, Caret);

    /// <summary>
    /// Stops fall between whole text elements. With "ab" and a surrogate pair, the starts are 0, 1
    /// and 2, so from caret 4 Backspace removes both halves. At the start of the text this gives 0.
    /// </summary>
    private int PreviousStop => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < Caret);

    public override void OnSelect() => BeginEditing();

    public override void OnDeselect()
    {
        // Enter and Escape have already cleared IsEditing, so deselecting afterwards does not
        // report the edit again.
        if (!IsEditing) return;

        IsEditing = false;
        if (text != textBeforeEditing) EditEnded?.Invoke(text);
    }

    public override bool ReadKeys()
    {
        IsEditing &= IsInteractable;
        typingKeys.RemoveAll(static key => !Input.IsHeld(key));
        foreach (KeyEvent typed in Input.KeyEvents)
        {
            // Checked for each event, so keys that follow Enter or Escape in the same batch are
            // not typed.
            if (!IsEditing || typed.Key is Key.UpArrow or Key.DownArrow) continue;

            // Added before it acts, so the key that ends the edit still counts as held for typing
            // until it is released.
            typingKeys.Add(typed.Key);
            if (typed.Key == Key.None) Insert(typed.Character);
            else Press(typed.Key);
        }
        return typingKeys.Count > 0;
    }

    protected override void Use() => BeginEditing();

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEditing = false;
    }

    private void BeginEditing()
    {
        // Using the field again in mid-edit must not replace the saved text or move the caret.
        if (IsEditing || !IsInteractable) return;

        IsEditing = true;
        textBeforeEditing = text;
        Caret = text.Length;
    }

    // A character beyond the first 65536 is typed as two halves, one after the other: both go in, or neither.
    private void Insert(char character)
    {
        // A first half reserves room for both. At 4 characters with a limit of 5 it is refused,
        // and the second half then fails as a lone one.
        int room = char.IsHighSurrogate(character) ? 2 : 1;
        bool isLoneHalf = char.IsLowSurrogate(character) && (Caret == 0 || !char.IsHighSurrogate(text[Caret - 1]));
        if (char.IsControl(character) || isLoneHalf || (MaxLength > 0 && text.Length + room > MaxLength)) return;
        Replace(text.Insert(Caret, character.ToString()), Caret + 1);
    }

    private void Press(Key key)
    {
        switch (key)
        {
            case Key.LeftArrow: Caret = PreviousStop; break;
            case Key.RightArrow: Caret = NextStop; break;
            case Key.Home: Caret = 0; break;
            case Key.End: Caret = text.Length; break;
            case Key.Backspace: Erase(PreviousStop, Caret); break;
            case Key.Delete: Erase(Caret, NextStop); break;
            case Key.Return or Key.KeypadEnter: Accept(); break;
            case Key.Escape: Undo(); break;
        }
    }

    private void Erase(int from, int to) => Replace(text.Remove(from, to - from), from);

    private void Accept()
    {
        // Cleared before the handlers run, so one of them can begin a new edit. Unlike
        // deselecting, Enter reports the text even when it is unchanged.
        IsEditing = false;
        EditEnded?.Invoke(text);
        OnEnter.Invoke();
        Entered?.Invoke(text);
    }

    private void Undo()
    {
        IsEditing = false;
        Text = textBeforeEditing;
    }
}
