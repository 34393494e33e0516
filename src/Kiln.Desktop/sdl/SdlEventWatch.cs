/*
 * Registers a static callback with SDL and passes a GCHandle as its state, through which the
 * callback finds its instance again. The handler runs inside SDL's call, and only for events
 * raised on the thread that constructed the watch.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>Sees every event as SDL takes it in. MonoGame only polls, which loses a click made between two frames.</summary>
internal sealed unsafe class SdlEventWatch : IDisposable
{
    private readonly Action<SdlEvent> handler;
    private readonly int thread = Environment.CurrentManagedThreadId;
    private GCHandle self;

    public SdlEventWatch(Action<SdlEvent> handler)
    {
        this.handler = handler;
        // A normal handle keeps the watch alive until Dispose frees it.
        self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    public void Dispose()
    {
        // Unregistered first, so that SDL can't call back with a freed handle.
        Sdl.RemoveEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint state, SdlEvent* sdlEvent)
    {
        if (GCHandle.FromIntPtr(state).Target is SdlEventWatch watch && watch.thread == Environment.CurrentManagedThreadId)
        {
            watch.handler(*sdlEvent);
        }
        return 0;
    }
}
