namespace Kiln;

/// <summary>One row of the input table: the controls behind a name, which reads both as a button and as an axis.</summary>
public sealed class InputBinding
{
    public string name = "";
    public List<Key> keys = [];
    public List<MouseButton> mouseButtons = [];
    public List<PadButton> padButtons = [];

    /// <summary>Keys that push the axis towards -1.</summary>
    public List<Key> negativeKeys = [];

    /// <summary>Gamepad buttons that push the axis towards -1.</summary>
    public List<PadButton> negativePadButtons = [];

    public List<Analog> analogs = [];

    /// <summary>Multiplies what the analogs give; a negative value inverts them.</summary>
    public float sensitivity = 1f;

    /// <summary>How fast the smoothed axis follows keys and buttons, in units a second; 0 follows at once.</summary>
    public float ramp = 3f;
}
