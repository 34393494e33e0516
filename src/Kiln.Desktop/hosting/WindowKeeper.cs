using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kiln.Desktop;

/// <summary>Keeps the window as <see cref="Screen"/> asks, and <see cref="Screen"/> as the player leaves the window.</summary>
internal sealed class WindowKeeper
{
    private const int MainDisplay = 0;
    private const int UsualRefreshRate = 60;

    // How long the system may take to make a full-screen window fill the display. A window manager does it at once.
    private const long FullScreenPatienceMilliseconds = 500;

    private static readonly int[] UsualWindowHeights = [540, 720, 900, 1080];

    private readonly DisplayService display = Engine.Use<DisplayService>();
    private readonly GraphicsDeviceManager graphics;
    private readonly GameWindow window;
    private (int Width, int Height) windowedSize;

    // Unknown while the game has never been in a window, as when it starts full screen.
    private (int X, int Y)? windowedPosition;

    // Without a window manager, the system's own full screen leaves the window as it was: then a borderless window covers the display.
    private bool systemFullScreenFails;
    private bool fillsDisplayByHand;
    private long fullScreenSince;
    private bool fullScreenIsUnchecked;
    private int? vSyncCount;
    private bool? neverSleep;

    public WindowKeeper(Game game)
    {
        window = game.Window;
        window.AllowUserResizing = true;
        graphics = new GraphicsDeviceManager(game)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            // Depth costs every frame, and only meshes need it: they are drawn in a kept picture that has its own.
            PreferredDepthStencilFormat = DepthFormat.None,

            // Nothing reads the window's alpha, and without it blending there works out three channels, not four.
            PreferredBackBufferFormat = SurfaceFormat.Bgr32,
        };

        // MonoGame makes the window's settings anew each time the mode changes, and by default it wipes the whole window whenever
        // drawing turns to it, which on a software renderer costs as much again as the copy that shows the kept picture.
        graphics.PreparingDeviceSettings += (_, settings) =>
            settings.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        display.Resolutions = ListResolutions();
        windowedSize = Fit((display.Width, display.Height), fullScreen: false, ContentPaths.Project + ": ");
        if (!display.IsFullScreen) (display.Width, display.Height) = windowedSize;
        ChooseMode();
    }

    private bool IsFullScreen => graphics.IsFullScreen || fillsDisplayByHand;

    /// <summary>Whether the latest update changed the window's mode, after which its back buffer may hold anything.</summary>
    public bool HasChangedMode { get; private set; }

    public void Update()
    {
        HasChangedMode = false;
        if (display.SizeIsRequested || display.IsFullScreen != IsFullScreen) ApplyMode();
        if (fullScreenIsUnchecked && Environment.TickCount64 - fullScreenSince >= FullScreenPatienceMilliseconds) CheckFullScreen();

        Sdl.GetWindowSize(window.Handle, out int width, out int height);
        (display.Width, display.Height) = (Math.Max(1, width), Math.Max(1, height));
        if (!IsFullScreen) windowedSize = (display.Width, display.Height);

        if (vSyncCount != Quality.VSyncCount) Sdl.SetSwapInterval(Quality.VSyncCount);
        vSyncCount = Quality.VSyncCount;

        if (neverSleep != display.NeverSleep) HoldOffScreenSaver(display.NeverSleep);
    }

    private void ApplyMode()
    {
        HasChangedMode = true;
        bool wasByHand = fillsDisplayByHand;
        if (!IsFullScreen)
        {
            Sdl.GetWindowPosition(window.Handle, out int x, out int y);
            windowedPosition = (x, y);
        }
        ChooseMode();
        window.IsBorderless = fillsDisplayByHand;
        graphics.ApplyChanges();

        if ((fillsDisplayByHand || wasByHand) && Sdl.GetDisplayBounds(MainDisplay, out Sdl.Bounds bounds) == 0)
        {
            (int x, int y) = fillsDisplayByHand ? (bounds.X, bounds.Y) : windowedPosition ?? CentreOf(bounds);
            Sdl.SetWindowPosition(window.Handle, x, y);
        }

        vSyncCount = null;
        if (Sdl.GetCurrentDisplayMode(MainDisplay, out Sdl.DisplayMode mode) == 0) display.RefreshRate = RefreshRateOf(mode);
    }

    private void ChooseMode()
    {
        Sdl.GetDesktopDisplayMode(MainDisplay, out Sdl.DisplayMode desktop);
        (int Width, int Height) size = display.SizeIsRequested ? Fit((display.Width, display.Height), display.IsFullScreen, "")
            : display.IsFullScreen ? (desktop.Width, desktop.Height)
            : windowedSize;
        bool coversDesktop = display.IsFullScreen && size == (desktop.Width, desktop.Height);
        bool wasSystemFullScreen = graphics.IsFullScreen;

        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = size;
        fillsDisplayByHand = coversDesktop && systemFullScreenFails;
        graphics.HardwareModeSwitch = display.IsFullScreen && !coversDesktop;
        graphics.IsFullScreen = display.IsFullScreen && !fillsDisplayByHand;
        if (graphics.IsFullScreen && !wasSystemFullScreen) (fullScreenSince, fullScreenIsUnchecked) = (Environment.TickCount64, true);
        display.RefreshRate = RefreshRateOf(desktop);
        display.SizeIsRequested = false;
    }

    /// <summary>
    /// Cuts a size down to what the display shows, and the device holds once there is one: a window may not be larger than the
    /// desktop, nor full screen larger than the display's largest mode.
    /// </summary>
    private (int Width, int Height) Fit((int Width, int Height) size, bool fullScreen, string asker)
    {
        (int Width, int Height) most = (int.MaxValue, int.MaxValue);
        if (fullScreen && display.Resolutions.Count > 0)
            most = (display.Resolutions.Max(mode => mode.Width), display.Resolutions.Max(mode => mode.Height));
        else if (Sdl.GetDisplayBounds(MainDisplay, out Sdl.Bounds bounds) == 0 && bounds.Width > 0 && bounds.Height > 0)
            most = (bounds.Width, bounds.Height);

        int side = graphics.GraphicsDevice != null ? DeviceLimits.LongestSide : int.MaxValue;
        (int Width, int Height) fitted = (Math.Min(size.Width, Math.Min(most.Width, side)), Math.Min(size.Height, Math.Min(most.Height, side)));
        if (fitted != size)
        {
            Log.Warning($"{asker}A window of {size.Width} × {size.Height} pixels is more than the display holds, "
                        + $"so it is {fitted.Width} × {fitted.Height}.");
        }

        return fitted;
    }

    private (int X, int Y) CentreOf(Sdl.Bounds display) =>
        (display.X + (display.Width - windowedSize.Width) / 2, display.Y + (display.Height - windowedSize.Height) / 2);

    private bool FillsDisplay() => XWindow.SizeOf(window.Handle) is not { } size
        || Sdl.GetDesktopDisplayMode(MainDisplay, out Sdl.DisplayMode desktop) != 0
        || size == (desktop.Width, desktop.Height);

    private void CheckFullScreen()
    {
        fullScreenIsUnchecked = false;
        if (!graphics.IsFullScreen || graphics.HardwareModeSwitch || FillsDisplay()) return;

        systemFullScreenFails = true;
        ApplyMode();
    }

    private void HoldOffScreenSaver(bool holdOff)
    {
        neverSleep = holdOff;
        if (holdOff) Sdl.DisableScreenSaver();
        else Sdl.EnableScreenSaver();
    }

    private static List<Resolution> ListResolutions()
    {
        List<Resolution> resolutions = [];

        // SDL lists the largest first, and each once for every pixel format.
        for (int i = Sdl.GetDisplayModeCount(MainDisplay) - 1; i >= 0; i--)
        {
            if (Sdl.GetDisplayMode(MainDisplay, i, out Sdl.DisplayMode mode) != 0) continue;

            var resolution = new Resolution(mode.Width, mode.Height, RefreshRateOf(mode));
            if (!resolutions.Contains(resolution)) resolutions.Add(resolution);
        }
        return resolutions is [Resolution only] ? [.. WindowSizesBelow(only), only] : resolutions;
    }

    // A virtual or remote screen has one mode only, though a window on it can be any size.
    private static IEnumerable<Resolution> WindowSizesBelow(Resolution screen) => UsualWindowHeights
        .Select(height => screen with { Width = height * 16 / 9, Height = height })
        .Where(size => size != screen && size.Width <= screen.Width && size.Height <= screen.Height);

    private static int RefreshRateOf(Sdl.DisplayMode mode) => mode.RefreshRate > 0 ? mode.RefreshRate : UsualRefreshRate;
}
