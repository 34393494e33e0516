namespace Kiln;

/// <summary>An animation clip on an <see cref="AnimationTrack"/>; by default it lasts as long as the clip.</summary>
public sealed class AnimationShot : TimelineClip
{
    public AnimationClip? clip;
    public float speed = 1;

    protected override double DefaultDuration => ClipLength > 0 && speed != 0 ? ClipLength / Math.Abs(speed) : base.DefaultDuration;

    private float ClipLength => clip == null ? 0 : clip.Length;

    /// <summary>The clip's running time some seconds into the shot; a negative speed plays it from its end.</summary>
    internal float ClipTime(double localTime) => (float)localTime * speed + (speed < 0 ? ClipLength : 0);
}
