/*
 * Feeds a SoundCard on OpenAL's null driver, so that no real device is needed. One test measures
 * what a steady run of frames allocates, the other opens cards ahead of use. The driver is chosen
 * through the C library before a card is made.
 */
using System.Runtime.InteropServices;
using Kiln.Desktop;

namespace Game.Tests;

public sealed class SoundCardTests : EngineTest
{
    private const int Frames = 120;

    [Fact]
    public void FeedingTheDeviceFrameAfterFrameMakesNoGarbage()
    {
        // OpenAL reads the process's own environment, which .NET's copy does not reach.
        SetEnvironment("ALSOFT_DRIVERS", "null", overwrite: 1);
        using var card = new SoundCard();
        var silence = new float[Audio.SampleRate * 2];
        int fed = 0;

        Assert.Equal(0, BytesAllocatedBy(warmUps: 1, work: () =>
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                int wanted = card.SamplesWanted() ?? throw new InvalidOperationException("The device does not play.");
                // A sample asked for takes two floats, and the buffer holds one second of them; a
                // larger wish would throw here.
                card.Submit(silence.AsSpan(0, wanted * 2));
                fed += wanted;

                // As in the window's loop, where MonoGame looks after its own sound in every frame.
                Microsoft.Xna.Framework.FrameworkDispatcher.Update();
                Host.Step();
                Thread.Sleep(5);
            }
        }));
        // The warm-up run counts as well, hence the 2: 120 frames × 5 ms × 2 runs are 1.2 seconds,
        // and at least half of that, 0.6 seconds of sound, must have been asked for.
        Assert.True(fed > Audio.SampleRate * Frames * 2 * 5 / 1000 / 2, $"Only {fed} samples were asked for.");
    }

    [Fact]
    public void ACardOpenedAheadPlaysAndOneClosedWhileItOpensLetsGo()
    {
        SetEnvironment("ALSOFT_DRIVERS", "null", overwrite: 1);
        // Disposed straight after OpenAhead, while the opening may still be going on.
        using (var early = new SoundCard()) early.OpenAhead();

        using var card = new SoundCard();
        card.OpenAhead();
        int wanted = card.SamplesWanted() ?? throw new InvalidOperationException("The device does not play.");
        card.Submit(new float[wanted * 2]);
        Assert.True(wanted > 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
