using Microsoft.Xna.Framework;

namespace Kiln.Desktop;

/// <summary>The window's loop: each turn reads the devices, steps the engine once and shows what it drew.</summary>
internal sealed class DesktopGame : Game
{
    private readonly DesktopHost host;
    private readonly FramePacer pacer;
    private readonly WindowKeeper window;
    private readonly CursorKeeper cursor;
    private readonly SoundCard soundCard = new();
    private EventReader? events;
    private DrawListRenderer? renderer;
    private bool hasShownFrame;
    private bool hasFailed;

    public DesktopGame(DesktopHost host)
    {
        this.host = host;
        pacer = new FramePacer(host.FramesPerSecond);
        window = new WindowKeeper(this);
        cursor = new CursorKeeper(this);
        Engine.Use<AudioService>().Device = soundCard;

        // The pacer does the timing; MonoGame's own would step several times to catch up, and spin while it waits.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        ProjectSettings project = ProjectSettings.Current;
        Window.Title = project.window.title != "" ? project.window.title : project.productName;
        events = new EventReader(Window.Handle);
        renderer = new DrawListRenderer(GraphicsDevice, Window.Handle) { ChecksParts = host.ChecksPartialDrawing };
    }

    protected override void Update(GameTime gameTime)
    {
        float elapsed = pacer.StartFrame();
        window.Update();
        events?.Update();

        if (Engine.IsPaused) SuppressDraw();
        else Engine.Step(elapsed);
        if (Engine.Failure is { } reason && !hasFailed)
        {
            hasFailed = true;
            host.ShowFailure(reason);
        }

        cursor.Update();
        if (Engine.IsQuitting) Exit();
        else if (Engine.IsPaused) pacer.WaitForNextFrame();
        else if (renderer?.FindChanges(whole: (events?.HasLostPicture() ?? true) || window.HasChangedMode) == false)
        {
            // The window keeps showing the last picture, so the frame is neither drawn nor presented.
            SuppressDraw();
            EndFrame();
        }
        else if (!hasShownFrame) ShowFirstFrame(gameTime);
    }

    protected override void Draw(GameTime gameTime) => renderer?.Render();

    protected override void EndDraw()
    {
        var metrics = GraphicsDevice.Metrics;
        (host.DrawCalls, host.Triangles, host.Clears) = (metrics.DrawCount, metrics.PrimitiveCount, metrics.ClearCount);
        base.EndDraw();
        renderer?.FollowBackBuffer();
        if (renderer?.IsInWindow == false)
        {
            // The window showed its last picture again, which it keeps till one fits it.
            EndFrame();
            return;
        }

        if (!hasShownFrame) OpenAhead();
        hasShownFrame = true;
        host.Presents++;
        EndFrame();
    }

    private void EndFrame()
    {
        host.FrameShown?.Invoke();
        renderer?.SendPictureAhead();
        pacer.WaitForNextFrame();
    }

    /// <summary>Has workers open what takes a while and is seldom needed for the first frame, once that is shown.</summary>
    private void OpenAhead()
    {
        soundCard.OpenAhead();
        Task.Run(SystemFont.Prepare);
    }

    /// <summary>MonoGame steps once before its loop and again before it first draws: the first step is shown at once instead.</summary>
    private void ShowFirstFrame(GameTime gameTime)
    {
        if (!BeginDraw()) return;
        Draw(gameTime);
        EndDraw();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The game's last callbacks may still read the screen, so the engine stops before the devices go.
            events?.Dispose();
            Engine.Stop();
            renderer?.Dispose();
            cursor.Dispose();
            soundCard.Dispose();
        }
        base.Dispose(disposing);
    }
}
