using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Plenk.Desktop;

/// <summary>The native window. The picture keeps its portrait shape, centred at any size.</summary>
public sealed class GameWindow : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    private readonly GRContext gpu;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    /// <exception cref="LaunchFailure">There is no display, or it has no usable OpenGL.</exception>
    public unsafe GameWindow()
    {
        RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info); // for the renderer's name
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "Plenk");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 2, Height / 2);
        FitToMonitor();

        gpu = (GRGlInterface.Create() is { } gl ? GRContext.CreateGl(gl, DrawingOptions) : null)
            ?? throw new LaunchFailure(NoOpenGl);
        Measure();
    }

    /// <summary>What draws the window, as its OpenGL driver names it.</summary>
    public static string Renderer { get; private set; } = "an unnamed OpenGL renderer";

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool HasFocus => Raylib.IsWindowFocused();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Where the picture begins, in pixels from the window's top left.</summary>
    public Vector2 PictureOrigin { get; private set; }

    /// <summary>
    /// The drawing library's glyph atlas grows by pages, up to four; by default its first page for plain text takes
    /// 4 MB, more than the game's texts fill.
    /// </summary>
    private static GRContextOptions DrawingOptions => new() { GlyphCacheTextureMaximumBytes = 2 << 20 };

    private static string NoOpenGl => "The window cannot be opened: this display offers no OpenGL 3.3.";

    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new LaunchFailure("There is no display to open the window on: DISPLAY is not set.");
        }
    }

    /// <summary>Takes what has happened to the window since the last call.</summary>
    public void PollEvents()
    {
        Raylib.PollInputEvents();
        Measure();
    }

    /// <summary>Fills the screen, without a frame, or goes back to the window it was.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Draws the game's current frame and shows it.</summary>
    public void Present() => Present(this, static (canvas, window) =>
        FrameRenderer.Draw(canvas, (int)Display.Size.X, (int)Display.Size.Y, window.PictureOrigin));

    public void Present<T>(T state, Action<SKCanvas, T> draw)
    {
        var (width, height) = (Math.Max(Raylib.GetRenderWidth(), 1), Math.Max(Raylib.GetRenderHeight(), 1));
        if (surface is null || target is null || (target.Width, target.Height) != (width, height))
        {
            ReleaseSurface();
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        // The window library sets the viewport when it sees a resize, and would change more if it drew; telling the
        // drawing library so costs nothing that can be measured.
        gpu.ResetContext();
        if (PictureOrigin != Vector2.Zero) surface.Canvas.Clear(SKColors.Black);
        draw(surface.Canvas, state);
        gpu.Flush();
        Raylib.SwapScreenBuffer();
    }

    public void Dispose()
    {
        ReleaseSurface();
        gpu.Dispose();
        Raylib.CloseWindow();
    }

    // The library goes on after it has failed to open a window, and then crashes; this is the only place to stop it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.TrimStart().StartsWith("> Renderer:", StringComparison.Ordinal))
            Renderer = message.Split(':', 2)[1].Trim();
        if (Raylib.IsWindowReady()) return;

        // The error numbers are those of a missing API, version and pixel format.
        var reason = message.Split(' ') switch
        {
            ["GLFW:", "Failed", .., "GLFW"] => "The window cannot be opened: the display does not answer.",
            ["GLFW:", "Failed", .., "Window"] or ["GLFW:", "Error:", "65542" or "65543" or "65545", ..] => NoOpenGl,
            _ => null,
        };
        if (reason is null) return;

        Console.Error.WriteLine(reason);
        Environment.Exit(LaunchFailure.ExitCode);
    }

    /// <summary>Leaves room for the title bar on a low screen, and grows on a very high one.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenHeight is <= 0 or (>= Height + 64 and < 2 * Height)) return;

        var height = screenHeight * 85 / 100;
        var width = height * Width / Height;
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(
            (int)corner.X + (screenWidth - width) / 2, (int)corner.Y + (screenHeight - height) / 2);
    }

    private void Measure()
    {
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var scale = Math.Min(window.X / Width, window.Y / Height);
        if (scale <= 0) return; // minimised

        Display.Size = Vector2.Round(new Vector2(Width, Height) * scale);
        PictureOrigin = Vector2.Round((window - Display.Size) / 2, MidpointRounding.AwayFromZero);
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
