/*
 * Combines the controls of one binding into a button state and two axis values each time
 * InputService calls Update. The switches are copied on construction, so later edits to the
 * binding's keys have no effect, while its analogs, sensitivity and ramp are read afresh.
 */
namespace Kiln;

/// <summary>What one binding reads in this frame.</summary>
internal sealed class NamedInput(InputBinding binding)
{
    private readonly Switch[] positive = [.. binding.keys, .. binding.mouseButtons, .. binding.padButtons];
    private readonly Switch[] negative = [.. binding.negativeKeys, .. binding.negativePadButtons];
    private float ramped;

    public bool IsHeld { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }
    public float Raw { get; private set; }
    public float Smoothed { get; private set; }

    public void Update(InputService input, float seconds)
    {
        WasPressed = false;
        bool isPositive = ReadAny(input.Switches, positive);
        bool isNegative = ReadAny(input.Switches, negative);
        // Uses last frame's IsHeld, so it must come before the next line. Letting go of one of two
        // held keys is no release.
        WasReleased = IsHeld && !isPositive && !isNegative;
        IsHeld = isPositive || isNegative;

        float digital = (isPositive ? 1f : 0f) - (isNegative ? 1f : 0f);
        // A reversal starts from 0: at 1, with a ramp of 3 and a 1/60 s frame, the next value is
        // -0.05, not 0.95.
        if (digital * ramped < 0f) ramped = 0f;
        ramped = binding.ramp > 0f ? Maths.MoveTowards(ramped, digital, binding.ramp * seconds) : digital;

        float analog = 0f;
        foreach (Analog source in binding.analogs)
        {
            analog = Stronger(analog, input.Read(source) * binding.sensitivity);
        }
        Raw = Stronger(digital, analog);
        Smoothed = Stronger(ramped, analog);
    }

    private bool ReadAny(SwitchBank switches, Switch[] controls)
    {
        bool isHeld = false;
        foreach (Switch control in controls)
        {
            isHeld |= switches.IsHeld(control);
            WasPressed |= switches.WasPressed(control);
        }
        return isHeld;
    }

    /// <summary>
    /// Compares sizes but keeps the sign: 0.4 and -0.7 give -0.7. A tie keeps a.
    /// </summary>
    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
