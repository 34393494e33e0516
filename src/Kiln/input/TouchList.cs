/*
 * Keeps the touches between frames. StartFrame drops lifted fingers and settles the rest, then
 * TryApply and TryCancelAll fold in that frame's events. When either returns false the list is
 * unchanged, so the caller can offer the event again after the next StartFrame.
 */
using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>The fingers on the screen in this frame, oldest first.</summary>
internal sealed class TouchList
{
    private readonly List<Touch> touches = [];

    public ReadOnlySpan<Touch> Current => CollectionsMarshal.AsSpan(touches);

    public void StartFrame()
    {
        touches.RemoveAll(static touch => HasLifted(touch));
        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            touch = touch with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
    }

    /// <summary>Lands, moves or lifts a finger, unless this frame has yet to show it landing or lifting.</summary>
    public bool TryApply(int fingerId, TouchPhase phase, Vector2 position)
    {
        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            if (touch.FingerId != fingerId) continue;
            if (touch.Phase == TouchPhase.Began || HasLifted(touch)) return false;

            // The delta adds up over several events in one frame: going from x 10 to 14 and then
            // to 20 gives 4, then 10.
            touch = new Touch(fingerId, phase, position, touch.Delta + position - touch.Position);
            return true;
        }

        // An unknown finger that moves or lifts is dropped, yet counts as applied.
        if (phase == TouchPhase.Began) touches.Add(new Touch(fingerId, phase, position, Vector2.Zero));
        return true;
    }

    public bool TryCancelAll()
    {
        // One fresh landing holds back the whole cancel, so its Began is seen for a frame.
        if (touches.Exists(static touch => touch.Phase == TouchPhase.Began)) return false;

        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            if (!HasLifted(touch)) touch = touch with { Phase = TouchPhase.Canceled };
        }
        return true;
    }

    private static bool HasLifted(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
