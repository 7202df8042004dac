using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's window: opens it, plays the host one frame per displayed frame (input, the frame,
/// present), and tells the host about focus, minimising and closing. One per process: raylib
/// keeps a single global window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static bool _isOpen;

    private readonly InputFeed _feed = new();
    private volatile bool _signalled;
    private bool _focused = true;
    private bool _minimised;
    private bool _disposed;
    private bool _presentedLast;
    private bool _wantedLast;
    private RaylibRenderer? _renderer;
    private long _lastStep;

    private RaylibWindow(WindowOptions options) => Options = options;

    public WindowOptions Options { get; }

    /// <summary>
    /// What draws the frames: made on first use (its shaders, models and font take a good part of
    /// the start), so the game can be built on another thread meanwhile.
    /// </summary>
    /// <exception cref="IOException">A file it needs (the font) is missing.</exception>
    public RaylibRenderer Renderer => _renderer ??= new RaylibRenderer(Options.AssetsFolder);

    /// <summary>
    /// Asked after each frame but the first whether to show it; a frame not shown is drawn but
    /// not put on the screen (a loading screen, whose frames are the start's steps, not
    /// animation, shows once and then runs at full speed). Null: every frame is shown.
    /// </summary>
    public Func<bool>? ShowsFrame { get; set; }

    /// <summary>
    /// Makes the GL driver ready for the first frame's drawing (under software GL that costs as
    /// much as a few frames): worth calling while another thread prepares the game.
    /// </summary>
    public static void PrimeDriver() => RaylibRenderer.PrimeDriver();

    /// <summary>Where the canvas sits in the window right now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

    /// <summary>
    /// Starts, on other threads, what opening the window with <paramref name="options"/> can do
    /// before there is a window: loading the GL driver's libraries and rasterising the font.
    /// Optional; call it as early as possible.
    /// </summary>
    public static void Prepare(WindowOptions options)
    {
        GlLibraries.Preload();
        var (font, codepoints) = RaylibRenderer.FontFiles(options.AssetsFolder);
        FontSet.Prepare(font, codepoints);
    }

    /// <summary>Opens the window; what drawing needs (shaders, models, the font) loads with <see cref="Renderer"/>.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display to open it on.</exception>
    public static RaylibWindow Open(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (_isOpen)
        {
            throw new InvalidOperationException("A window is already open; raylib supports one per process.");
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.Connect(display, out var probe) is { } problem)
        {
            throw new DisplayUnavailableException(problem);
        }

        try
        {
            OpenNativeWindow(options);
        }
        finally
        {
            // The window holds a connection of its own now (or never will): the server may reset.
            DisplayProbe.Release(probe);
        }

        if (!IsWindowReady())
        {
            // The display was there but would not open a window (a dying X server, no GL); raylib
            // has nothing to close then, and closing it anyway would touch a missing GL context.
            throw new DisplayUnavailableException($"No display: the window could not open on {display ?? "the desktop"}.");
        }

        _isOpen = true;
        try
        {
            SetWindowMinSize(options.MinWidth, options.MinHeight);
            WindowIcon.Apply();

            // Escape belongs to the game (closing windows), not to raylib.
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(options.TargetFps);
            MouseButtonEvents.TryInstall();
            return new RaylibWindow(options);
        }
        catch
        {
            CloseWindow();
            _isOpen = false;
            throw;
        }
    }

    /// <summary>
    /// Plays frames until the window is closed, the host asks to quit, the process is interrupted
    /// (SIGINT, SIGTERM), or <paramref name="gameSeconds"/> of unscaled game time have passed;
    /// then quits the host and, when asked, writes the canvas to <paramref name="screenshotPath"/>.
    /// </summary>
    public void Run(GameHost host, double? gameSeconds = null, string? screenshotPath = null, Action? afterInput = null)
    {
        // Ctrl+C and a polite kill end the loop like closing the window: the game hears it quit.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var start = host.Time.UnscaledTimeAsDouble;
        while (!_signalled && (gameSeconds is null || host.Time.UnscaledTimeAsDouble - start < gameSeconds.Value - 1e-9))
        {
            if (!Step(host, afterInput))
            {
                break;
            }
        }

        host.Quit();
        if (screenshotPath is not null)
        {
            Renderer.SaveCanvas(screenshotPath);
        }
    }

    /// <summary>
    /// Plays one frame: reads input, runs the host's frame with this window's renderer, shows it.
    /// False when the window was asked to close or the host asked to quit.
    /// </summary>
    public bool Step(GameHost host) => Step(host, null);

    /// <summary>One frame as <see cref="Step(GameHost)"/>; <paramref name="afterInput"/> may change the input read from the window before the frame runs.</summary>
    public bool Step(GameHost host, Action? afterInput)
    {
        if (WindowShouldClose())
        {
            return false;
        }

        NotifyLifecycle(host);
        var letterbox = Letterbox;
        // The game is shown on the letterboxed picture, not on the whole window: a lens fitted to
        // the window's shape would widen while the picture it draws into keeps the canvas's shape.
        host.Screen.Width = Math.Max((int)MathF.Round(letterbox.Width), 1);
        host.Screen.Height = Math.Max((int)MathF.Round(letterbox.Height), 1);
        FeedInput(host, letterbox);
        afterInput?.Invoke();
        host.Renderer = Renderer;
        Renderer.Profile.BeginFrame();

        // Mipmaps wait until a frame the game wanted shown: not in the start's steps, nor after
        // its first picture (shown because it is the first).
        Renderer.HoldsMipmaps = !_wantedLast;

        // raylib times frames as it shows them; one that was not shown is timed here.
        var now = Stopwatch.GetTimestamp();
        host.RunFrame(_presentedLast || _lastStep == 0 ? GetFrameTime() : (float)Stopwatch.GetElapsedTime(_lastStep, now).TotalSeconds);
        _lastStep = now;
        FollowFullScreen(host.Screen.FullScreen);
        _wantedLast = ShowsFrame is not { } shows || shows();
        _presentedLast = _wantedLast || host.Time.FrameCount == 1;
        if (_presentedLast)
        {
            Renderer.Present(letterbox);
        }
        else
        {
            PollInputEvents();
        }

        return !host.QuitRequested;
    }

    /// <summary>
    /// Shows that the game has stopped, with <paramref name="lines"/> under the title, until the
    /// player closes the window or presses a key, or <paramref name="limit"/> has passed;
    /// writes what it showed to <paramref name="screenshotPath"/> when given.
    /// </summary>
    public void ShowStopped(IReadOnlyList<string> lines, TimeSpan? limit = null, string? screenshotPath = null) =>
        StoppedScreen.Show(lines, limit, screenshotPath);

    /// <summary>Asks for a new window size in pixels; the next frames letterbox the canvas into it.</summary>
    public void Resize(int width, int height) => SetWindowSize(width, height);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _renderer?.Dispose();
        MouseButtonEvents.Reset();
        CloseWindow();
        _isOpen = false;
    }

    private static void OpenNativeWindow(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    private void FeedInput(GameHost host, Letterbox letterbox)
    {
        var input = host.Input;
        _feed.BeginFrame(input);
        var mouse = GetMousePosition();
        var inside = IsCursorOnScreen() && letterbox.Contains(mouse);
        MouseButtonEvents.DrainInto(_feed);
        _feed.Pointer(input, letterbox.ToCanvas(mouse), inside, IsMouseButtonDown(MouseButton.Left));
        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel);
        }

        // raylib queues every key press of the poll, also those released again within it.
        for (var raylibKey = GetKeyPressed(); raylibKey != 0; raylibKey = GetKeyPressed())
        {
            if (KeyMap.FromRaylib(raylibKey) is var key and not Key.None)
            {
                _feed.KeyTapped(key);
            }
        }

        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            _feed.SetKey(input, key, IsKeyDown(raylibKey));
        }
    }

    /// <summary>Full screen as a borderless window over the whole monitor: no change of video mode, quick to leave.</summary>
    private static void FollowFullScreen(bool wanted)
    {
        if (wanted != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }
    }

    private void NotifyLifecycle(GameHost host)
    {
        var focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            host.NotifyFocus(focused);
        }

        var minimised = IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            host.NotifyPause(minimised);
        }
    }
}
