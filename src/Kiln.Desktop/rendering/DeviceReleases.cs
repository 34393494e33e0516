using System.Collections;
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Kiln.Desktop;

/// <summary>Frees at once the device objects that were disposed of, which MonoGame would only free two presents later.</summary>
/// <remarks>It holds them back for the sake of objects disposed of on other threads, which must not touch the device. Freeing them on the
/// device's own thread between draws is what its present does. A scene's pictures are freed here before the next scene's are put on the
/// device, so that the two are never held at once, but for those sent ahead in place of their unpacked pixels; and a still screen, which
/// presents nothing, would otherwise hold them for ever.</remarks>
internal static class DeviceReleases
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly FieldInfo? Gate = typeof(GraphicsDevice).GetField("_disposeActionsLock", Private);
    private static readonly FieldInfo?[] Queues =
        [typeof(GraphicsDevice).GetField("_disposeThisFrame", Private), typeof(GraphicsDevice).GetField("_disposeNextFrame", Private)];

    /// <summary>Frees what is waiting; where this version of MonoGame keeps it some other way, it is left to the present.</summary>
    public static void FreeNow(GraphicsDevice device)
    {
        if (Gate?.GetValue(device) is not { } gate) return;
        lock (gate)
        {
            foreach (FieldInfo? queue in Queues)
            {
                if (queue?.GetValue(device) is not IList { Count: > 0 } waiting) continue;
                MethodInfo? free = waiting[0]!.GetType().GetMethod("Free", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, []);
                if (free == null) return;
                foreach (object? handle in waiting) free.Invoke(handle, null);
                waiting.Clear();
            }
        }
    }
}
