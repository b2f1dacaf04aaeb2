using System.Diagnostics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// The frame loop in a desktop window: title "Tamberlyn", portrait 9:16 sized to the monitor unless
/// "--window WxH" says otherwise, resizable, 60 frames a second. F11 toggles fullscreen and F2 saves a
/// screenshot into the screenshot folder; Escape reaches the game as its back key instead of closing the window.
/// With diagnostics on, the frame pace is logged once a second (see <see cref="FramePace"/>).
/// Sound goes to the audio device, or is recorded silently when there is none.
/// </summary>
public sealed class WindowHost : EngineHost
{
    public const string Title = "Tamberlyn";
    public const int TargetFps = 60;

    private readonly WindowOptions windowOptions;
    private readonly SceneRenderer renderer;
    private readonly RaylibUiPainter uiPainter;
    private readonly FramePace pace = new();
    private TimeSpan lastDraw;
    private string? screenshotPath;
    private bool captureRequested;
    private FrameCapture? capture;

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> with <see cref="DisplayCheck.NoDisplayMessage"/> when there is no display.</summary>
    public WindowHost(HostOptions options, WindowOptions windowOptions, bool hidden = false, int targetFps = TargetFps)
        : base(options, CheckedInput(), OpenAudio)
    {
        this.windowOptions = windowOptions;
        var flags = ConfigFlags.ResizableWindow;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // The monitor is known only once the window library runs: open small, then take the real size.
        Raylib.InitWindow(720, 1280, Title);
        FitToMonitor(windowOptions.Width, windowOptions.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        renderer = new SceneRenderer();
        Device.Shadows = windowOptions.Shadows;
        uiPainter = new RaylibUiPainter(renderer.Textures, renderer.Fonts);
        // Layout measures text during the frame, so the UI must measure with the painter that will draw it.
        UiSystem.Painter = uiPainter;
        UpdateScreenInfo();

        Device.Language = SystemLanguage.Detect(windowOptions.Language);
        Device.IsTablet = Device.DecideTablet(windowOptions.Tablet, ScreenInfo.Width, ScreenInfo.Height);
        Device.UseClipboard(() => Raylib.GetClipboardText_(), Raylib.SetClipboardText);
    }

    /// <summary>Instances and triangles drawn in the last frame.</summary>
    public (int Instances, long Triangles) LastFrameStats => renderer.LastFrame;

    /// <summary>Milliseconds the last frame spent in its draw calls (the buffer swap not included).</summary>
    public double LastDrawMilliseconds => lastDraw.TotalMilliseconds;

    /// <summary>For the benchmark: measure the share of the screen dust covers each frame, at a cost.</summary>
    public bool MeasureDust
    {
        get => renderer.MeasureDust;
        set => renderer.MeasureDust = value;
    }

    /// <summary>Share of the screen smoke and dust covered in the last frame drawn with <see cref="MeasureDust"/> on.</summary>
    public float LastDustCover => renderer.LastDustCover;

    /// <summary>Runs frames until the window is closed or <see cref="EngineHost.Quit"/> is called.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !QuitRequested)
            Step();
    }

    /// <summary>One frame at the window's own pace.</summary>
    public void Step()
    {
        UpdateScreenInfo();
        var interval = Raylib.GetFrameTime();
        var now = Raylib.GetTime();
        if (Log.Verbose && pace.Add(interval, (float)lastDraw.TotalSeconds, now) is { } report)
            Log.Info($"{report} | last frame {renderer.LastFrame.Instances} instances, {renderer.LastFrame.Triangles} triangles");
        RunFrame(interval, now);
    }

    /// <summary>Runs one frame and returns its pixels as drawn.</summary>
    public FrameCapture StepAndCapture()
    {
        captureRequested = true;
        Step();
        var result = capture ?? throw new InvalidOperationException("The frame was not drawn.");
        capture = null;
        return result;
    }

    /// <summary>Saves the next frame as a PNG in the screenshot folder.</summary>
    public void RequestScreenshot() => RequestScreenshot(windowOptions.ScreenshotFolder ?? DataFolder.Path);

    public override string? RequestScreenshot(string folder) =>
        screenshotPath = Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    protected override void Draw()
    {
        // Read from the frame's input, which also keeps a key pressed and let go between two frames.
        if (Input.GetKeyDown(Key.F11))
            Raylib.ToggleBorderlessWindowed();
        if (Input.GetKeyDown(Key.F2))
            RequestScreenshot();
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Poses.Prepare(PhysicsSystem.LastStep, StepFraction);
        renderer.Shadows = Device.Shadows;
        renderer.Draw(Camera.Main, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The scene's poses are drawn; the UI reads none.
        var pumping = Stopwatch.GetTimestamp();
        PumpStepsMidFrame();
        var pumped = Stopwatch.GetElapsedTime(pumping);
        UiSystem.Draw(uiPainter);
        uiPainter.EndFrame();
        // 2D drawing is batched until the frame ends: flush it, or read-backs miss the UI.
        Rlgl.DrawRenderBatchActive();
        // Time in the draw calls: a software renderer may finish rasterising later, at the buffer swap.
        lastDraw = Stopwatch.GetElapsedTime(started) - pumped;
        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            SaveScreenshot(path);
        }
        if (captureRequested)
        {
            captureRequested = false;
            capture = ReadScreen();
        }
    }

    protected override void Present() => Raylib.EndDrawing();

    protected override void ShowCursor(CursorShape shape) =>
        Raylib.SetMouseCursor(shape == CursorShape.PointingHand ? MouseCursor.PointingHand : MouseCursor.Default);

    protected override void DisposeBackend()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static IInputSource CheckedInput()
    {
        // Without a display the window library does not fail, it crashes: refuse before touching it.
        if (!DisplayCheck.HasDisplay())
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        Raylib.SetTraceLogLevel(Log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        return new RaylibInputSource();
    }

    private static IAudioBackend OpenAudio()
    {
        if (RaylibAudioBackend.TryOpen() is { } device)
            return device;
        Log.Info("No audio device could be opened: sounds are recorded, not played.");
        return new SilentAudioBackend();
    }

    private static void FitToMonitor(int? width, int? height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = width is { } rw && height is { } rh ? WindowSizing.FitRequested(rw, rh, mw, mh) : WindowSizing.FitPortrait(mw, mh);
        if (width is not null && (w, h) != (width, height))
            Log.Info($"The window {width}x{height} is larger than the screen ({mw}x{mh}); it opens at {w}x{h}.");
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }

    private void UpdateScreenInfo()
    {
        ScreenInfo.Width = Raylib.GetScreenWidth();
        ScreenInfo.Height = Raylib.GetScreenHeight();
        ScreenInfo.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        ScreenInfo.SafeArea = null;
    }

    private static void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved)
                Log.Info($"Screenshot saved to {path}");
            else
                Log.Warning($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot folder {folder} is not writable: {e.Message}");
        }
    }

    private static unsafe FrameCapture ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
