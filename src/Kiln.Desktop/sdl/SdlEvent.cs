/*
 * Lays SDL's native event union over one managed struct, so that an event handed over by pointer
 * can be read in place. Type, at offset 0, is there for every event; the other fields share bytes,
 * and only those that belong to the current type mean anything. A window event is narrowed down
 * further by WindowChange.
 */
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

internal enum SdlEventType : uint
{
    Window = 0x200,
    KeyDown = 0x300,
    KeyUp = 0x301,
    Text = 0x303,
    MouseMotion = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    MouseWheel = 0x403,
    PadAxis = 0x650,
    PadDown = 0x651,
    PadUp = 0x652,
    PadRemoved = 0x654,
    FingerDown = 0x700,
    FingerUp = 0x701,
    FingerMotion = 0x702,
}

internal enum SdlWindowChange : byte
{
    Shown = 1,
    Exposed = 3,
    Moved = 4,
    Resized = 5,
    SizeChanged = 6,
    Minimised = 7,
    Maximised = 8,
    Restored = 9,
    PointerEntered = 10,
    PointerLeft = 11,
    FocusGained = 12,
    FocusLost = 13,
}

/// <summary>SDL's event union: which fields mean anything depends on the type.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)] public SdlEventType Type;

    [FieldOffset(12)] public SdlWindowChange WindowChange;

    [FieldOffset(13)] public bool IsRepeat;
    [FieldOffset(16)] public int ScanCode;
    [FieldOffset(20)] public int KeyCode;
    [FieldOffset(24)] public ushort KeyModifiers;

    /// <summary>
    /// UTF-8 that ends at a zero byte, so a reader must stop there and not take all 32 bytes.
    /// </summary>
    [FieldOffset(12)] public fixed byte Text[32];

    [FieldOffset(16)] public byte MouseButton;
    [FieldOffset(20)] public int MouseX;
    [FieldOffset(24)] public int MouseY;
    [FieldOffset(28)] public int MouseMovedX;
    [FieldOffset(32)] public int MouseMovedY;

    [FieldOffset(28)] public float WheelX;
    [FieldOffset(32)] public float WheelY;

    [FieldOffset(12)] public byte PadControl;
    [FieldOffset(16)] public short PadValue;

    [FieldOffset(16)] public long Finger;
    /// <summary>
    /// Fractions of the window from 0 to 1, unlike the mouse's whole-number positions.
    /// </summary>
    [FieldOffset(24)] public float FingerX;
    [FieldOffset(28)] public float FingerY;

    /// <summary>
    /// Holds only for key events: in a mouse event the same bytes are the low half of MouseY, so a
    /// y of 1 would read as Shift.
    /// </summary>
    public readonly bool Shift => (KeyModifiers & 0x0003) != 0;

    /// <summary>Control, or the Command key that does its work on a Mac.</summary>
    public readonly bool Control => (KeyModifiers & (OperatingSystem.IsMacOS() ? 0x0C00 : 0x00C0)) != 0;

    public readonly bool Alt => (KeyModifiers & 0x0300) != 0;
}
