namespace Kiln;

/// <summary>Which switches are down, and which of them changed in this frame.</summary>
internal sealed class SwitchBank
{
    private readonly bool[] held = new bool[Switch.Count];
    private readonly bool[] changed = new bool[Switch.Count];

    public bool AnyPressed { get; private set; }

    public bool AnyHeld => held.AsSpan().Contains(true);

    public bool IsHeld(Switch control) => held[control.Index];

    public bool WasPressed(Switch control) => held[control.Index] && changed[control.Index];

    public bool WasReleased(Switch control) => !held[control.Index] && changed[control.Index];

    public void StartFrame()
    {
        Array.Clear(changed);
        AnyPressed = false;
    }

    /// <summary>Moves a switch, unless that would undo a change that this frame has yet to show.</summary>
    public bool TrySet(Switch control, bool isDown)
    {
        if (held[control.Index] == isDown) return true;
        if (changed[control.Index]) return false;

        held[control.Index] = isDown;
        changed[control.Index] = true;
        AnyPressed |= isDown;
        return true;
    }

    public bool TryReleaseAll()
    {
        if (AnyPressed) return false;

        for (int i = 0; i < held.Length; i++)
        {
            changed[i] |= held[i];
            held[i] = false;
        }
        return true;
    }
}
