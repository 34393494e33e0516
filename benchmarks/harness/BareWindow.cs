/*
 * Draws one fixed picture per frame through MonoGame, so that other windows' costs can be set
 * against it. LoadContent builds the texture, Draw shows it, and EndDraw counts the frame with the
 * probe, which reports after its measured frames and then calls Exit.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Benchmarks;

/// <summary>The baseline: MonoGame alone, drawing one full-window picture at 1280x720.</summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly WindowProbe probe;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool paced;
    private SpriteBatch? batch;
    private Texture2D? picture;
    private int shown;

    /// <param name="paced">Whether to sleep until each next sixtieth of a second, as a game does, rather than draw again at once.</param>
    public BareWindow(bool paced)
    {
        this.paced = paced;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        probe = new WindowProbe(Exit);
    }

    protected override void LoadContent()
    {
        var pixels = new Color[Width * Height];
        // Colours follow the position: index 1300 is column 20 of row 1, giving (20, 1, 128).
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(i % Width % 256, i / Width % 256, 128);

        batch = new SpriteBatch(GraphicsDevice);
        picture = new Texture2D(GraphicsDevice, Width, Height);
        picture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch?.Begin();
        batch?.Draw(picture, new Rectangle(0, 0, Width, Height), Color.White);
        batch?.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        probe.CountFrame();
        // Due times count from construction, not from the last frame, so oversleeping does not add
        // up. Frame 30 is due at 0.5 s; if that has passed, the next follows without sleep until
        // the schedule is caught up.
        TimeSpan due = TimeSpan.FromSeconds(++shown / 60.0);
        if (paced && due > clock.Elapsed) Thread.Sleep(due - clock.Elapsed);
    }
}
