using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Whether the window's back buffer still holds what was drawn in it once it is shown. Under X, a window whose configuration swaps by
/// copying keeps it, so that a frame that changes a little need copy only those parts into it; any other may hand back older contents,
/// or none.
/// </summary>
internal static unsafe partial class SwapByCopy
{
    private const string Gl = "libGL.so.1";
    private const string X = "libX11.so.6";
    private const string VisualHint = "SDL_VIDEO_X11_WINDOW_VISUALID";

    private const int DoubleBuffer = 5;
    private const int RedSize = 8;
    private const int GreenSize = 9;
    private const int BlueSize = 10;
    private const int AlphaSize = 11;
    private const int DepthSize = 12;
    private const int StencilSize = 13;
    private const int Samples = 100001;
    private const int VisualIdAttribute = 0x800B;
    private const int Screen = 0x800C;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 1;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 1;
    private const int XRenderable = 0x8012;
    private const int ConfigurationId = 0x8013;
    private const int SwapMethod = 0x8060;
    private const int SwapCopy = 0x8062;

    // The visual, looked for on a worker from when the display opens: the library that answers first loads the driver, which takes
    // longer than the engine's start, so that the wait would otherwise come before the window opens.
    private static Task<nuint?>? found;

    /// <summary>
    /// Starts to look, on a worker, for a visual of eight bits a channel and no alpha, depth or samples, as the window is asked for,
    /// whose configuration swaps by copying, where the display has one. SDL's video must be started, so that Xlib is safe to call from
    /// two threads.
    /// </summary>
    public static void BeginLooking()
    {
        if (!OperatingSystem.IsLinux() || Sdl.VideoDriver != "x11" || found != null) return;
        found = Task.Run(FindVisual);
    }

    /// <summary>Asks SDL to open the window with the visual found, once it is; must be asked before the window is made.</summary>
    public static void AskForTheWindow()
    {
        if (found?.Result is { } visual) Sdl.SetHint(VisualHint, $"0x{visual:x}");
        found = null;
    }

    private static nuint? FindVisual()
    {
        try
        {
            nint display = OpenDisplay(0);
            if (display == 0) return null;
            try
            {
                return VisualOf(display);
            }
            finally
            {
                CloseDisplay(display);
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the libraries to ask, SDL picks the visual as it always has, and every frame is copied whole.
            return null;
        }
    }

    /// <summary>
    /// Whether the current context's window keeps its back buffer when shown: every configuration of the window's visual, and the
    /// context's own where it has one, must say it swaps by copying. Only the library is asked, as a drawable that the server never
    /// heard of can't be.
    /// </summary>
    public static bool IsCurrent()
    {
        if (!OperatingSystem.IsLinux() || Sdl.VideoDriver != "x11") return false;
        try
        {
            nint context = CurrentContext(), display = CurrentDisplay(), window = CurrentDrawable();
            if (context == 0 || display == 0 || window == 0) return false;
            int screen = 0, own = 0;
            if (QueryContext(display, context, Screen, &screen) != 0) return false;

            // A context made from a visual has no configuration of its own, and the library answers with -1.
            if (QueryContext(display, context, ConfigurationId, &own) != 0 || own < 0) own = 0;
            WindowAttributes attributes;
            if (GetWindowAttributes(display, window, &attributes) == 0 || attributes.Visual == 0) return false;
            nuint visual = VisualId(attributes.Visual);

            int count = 0, ofVisual = 0;
            nint* configurations = AllConfigurations(display, screen, &count);
            if (configurations == null) return false;
            (bool isCopied, bool isOwnFound) = (true, own == 0);
            for (int index = 0; index < count; index++)
            {
                nint configuration = configurations[index];
                int id = Attribute(display, configuration, ConfigurationId);
                bool isOfVisual = (nuint)Attribute(display, configuration, VisualIdAttribute) == visual
                                  && (Attribute(display, configuration, DrawableType) & WindowBit) != 0;
                if (!isOfVisual && id != own) continue;
                ofVisual += isOfVisual ? 1 : 0;
                isOwnFound |= id == own;
                isCopied &= Attribute(display, configuration, SwapMethod) == SwapCopy;
            }
            Free(configurations);
            return isCopied && isOwnFound && ofVisual > 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The first of the display's visuals that suits the window and swaps by copying, in the order the library ranks them.</summary>
    private static nuint? VisualOf(nint display)
    {
        int screen = DefaultScreen(display);
        int* wanted = stackalloc int[]
        {
            XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, RedSize, 8, GreenSize, 8, BlueSize, 8,
            AlphaSize, 0, DepthSize, 0, StencilSize, 0, SwapMethod, SwapCopy, 0,
        };
        int count = 0;
        nint* configurations = ChooseConfigurations(display, screen, wanted, &count);
        if (configurations == null) return null;
        try
        {
            for (int index = 0; index < count; index++)
            {
                nint configuration = configurations[index];

                // Sizes asked for are least sizes, so the ones that would hold more are passed over.
                if (Attribute(display, configuration, RedSize) != 8 || Attribute(display, configuration, GreenSize) != 8
                    || Attribute(display, configuration, BlueSize) != 8 || Attribute(display, configuration, AlphaSize) != 0
                    || Attribute(display, configuration, DepthSize) != 0 || Attribute(display, configuration, StencilSize) != 0
                    || Attribute(display, configuration, Samples) > 0 || Attribute(display, configuration, SwapMethod) != SwapCopy)
                    continue;
                VisualInfo* visual = VisualFromConfiguration(display, configuration);
                if (visual == null) continue;
                (nuint id, int depth) = (visual->Id, visual->Depth);
                Free(visual);
                if (depth == DefaultDepth(display, screen)) return id;
            }
            return null;
        }
        finally
        {
            Free(configurations);
        }
    }

    /// <summary>A configuration's attribute, or -1 where the library doesn't know it.</summary>
    private static int Attribute(nint display, nint configuration, int attribute)
    {
        int value = 0;
        return GetConfigurationAttribute(display, configuration, attribute, &value) == 0 ? value : -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct VisualInfo
    {
        public nint Visual;
        public nuint Id;
        public int Screen;
        public int Depth;
    }

    /// <summary>The start of the server's account of a window, as far as its visual; the library writes the rest after it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, Border, Depth;
        public nint Visual;
        private fixed byte rest[256];
    }

    [LibraryImport(X, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(X, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X, EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);

    [LibraryImport(X, EntryPoint = "XDefaultDepth")]
    private static partial int DefaultDepth(nint display, int screen);

    [LibraryImport(X, EntryPoint = "XGetWindowAttributes")]
    private static partial int GetWindowAttributes(nint display, nint window, WindowAttributes* attributes);

    [LibraryImport(X, EntryPoint = "XVisualIDFromVisual")]
    private static partial nuint VisualId(nint visual);

    [LibraryImport(X, EntryPoint = "XFree")]
    private static partial int Free(void* data);

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static partial nint* ChooseConfigurations(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl, EntryPoint = "glXGetFBConfigs")]
    private static partial nint* AllConfigurations(nint display, int screen, int* count);

    [LibraryImport(Gl, EntryPoint = "glXGetFBConfigAttrib")]
    private static partial int GetConfigurationAttribute(nint display, nint configuration, int attribute, int* value);

    [LibraryImport(Gl, EntryPoint = "glXGetVisualFromFBConfig")]
    private static partial VisualInfo* VisualFromConfiguration(nint display, nint configuration);

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint CurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint CurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, int* value);
}
