namespace Kiln;

/// <summary>A message sent to the animated object when a clip passes a time; the method takes this event or nothing.</summary>
public sealed class ClipEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    [Authored] public float Time { get; set; }

    /// <summary>The name of the method to call.</summary>
    [Authored] public string Call { get; set; } = "";

    /// <summary>The clip that raised the event.</summary>
    public AnimationClip? Clip { get; internal set; }
}
