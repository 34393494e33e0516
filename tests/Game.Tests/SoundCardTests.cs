using System.Runtime.InteropServices;
using Kiln.Desktop;

namespace Game.Tests;

public sealed class SoundCardTests : EngineTest
{
    private const int Frames = 300;
    private const int WarmUpFrames = 60;

    [Fact]
    public void FeedingTheDeviceFrameAfterFrameMakesNoGarbage()
    {
        // OpenAL reads the process's own environment, which .NET's copy does not reach.
        SetEnvironment("ALSOFT_DRIVERS", "null", overwrite: 1);
        using var card = new SoundCard();
        var silence = new float[Audio.SampleRate * 2];
        int fed = 0;
        long before = 0;

        for (int frame = 0; frame < Frames; frame++)
        {
            if (frame == WarmUpFrames) before = GC.GetAllocatedBytesForCurrentThread();
            int wanted = card.SamplesWanted() ?? throw new InvalidOperationException("The device does not play.");
            card.Submit(silence.AsSpan(0, wanted * 2));
            fed += wanted;

            // The window's loop has MonoGame look after its own sound in every frame.
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fed > Audio.SampleRate * Frames * 5 / 1000 / 2, $"Only {fed} samples were asked for.");
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
