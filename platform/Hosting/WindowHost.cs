/*
 * Runs the engine in a Raylib window. Run opens the window hidden, places it, connects the audio,
 * boots the first scene and then repeats one frame until something stops it: input is gathered
 * into one reused RawInput, the engine advances, the renderer draws, and timings and screenshots
 * are taken. WindowOptions can also ask for short runs that end after a number of frames or at the
 * first frame of a given scene. Meanwhile NoteWindow keeps the last windowed rectangle, which
 * Remember writes to the settings just before the window closes.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Twinbox.Platform.Render;
using RL = Raylib_cs.Raylib;

namespace Twinbox.Platform;

public sealed class WindowOptions
{
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; set; }
    /// <summary>Save the last frame here (the 720 x 1280 canvas, PNG).</summary>
    public string? Screenshot { get; set; }
    /// <summary>A fixed size; otherwise the remembered one, or 9:16 at 90 % of the screen's height.</summary>
    public int? Width { get; set; }
    /// <summary>
    /// Place takes a fixed size only when Width and Height are both given. One alone shapes just
    /// the hidden window that is opened first, which Place then resizes.
    /// </summary>
    public int? Height { get; set; }
    /// <summary>
    /// The loop still runs and draws; the window is just not shown.
    /// </summary>
    public bool Hidden { get; set; }
    public string Title { get; set; } = "Twinbox";
    /// <summary>The title for a scene (the game it plays); the plain title when it gives null.</summary>
    public Func<string, string?>? TitleOf { get; set; }
    /// <summary>The window's icon, painted by the program.</summary>
    public PixelImage? Icon { get; set; }
    /// <summary>Keep the window's size, place and full-screen state in the settings at the end.</summary>
    public bool Remember { get; set; } = true;
    /// <summary>Milliseconds since the process started: when given, the time of the first frame
    /// drawn of scene StartScene is printed ("start: N ms to the first frame of main") and the
    /// window closes.</summary>
    public Func<double>? StartClock { get; set; }
    /// <summary>
    /// Compared with the active scene's name after each drawn frame, and only when StartClock is
    /// given.
    /// </summary>
    public string StartScene { get; set; } = "main";
}

/// <summary>The Raylib window: runs the frame loop at 60 frames a second with real input, draws the
/// active scene letterboxed into the window, and plays sound when there is a device.</summary>
public sealed class WindowHost(Engine engine, WindowOptions options)
{
    /// <summary>
    /// The longest step, in seconds, that the engine is given: after a stall of 2 s the scene moves
    /// on by 0.1 s, not by one huge jump.
    /// </summary>
    const float MaxDelta = 0.1f;

    static readonly (Key key, KeyboardKey rl)[] KeyMap = BuildKeyMap();

    readonly RawInput raw = new();
    readonly StringBuilder typed = new();
    /// <summary>
    /// Restarted after the frame's delta is read and sampled before EndDrawing, so the swap and the
    /// wait for the 60 Hz target do not count.
    /// </summary>
    readonly Stopwatch frameClock = new();

    public Engine Engine { get; } = engine;
    public WindowOptions Options { get; } = options;
    /// <summary>Mean and worst milliseconds spent on logic and drawing per frame (without the wait for the next frame).</summary>
    public double MeanFrameMs { get; private set; }
    /// <summary>
    /// Like the mean, it leaves out the first ten frames.
    /// </summary>
    public double WorstFrameMs { get; private set; }
    /// <summary>Managed bytes the drawing allocates per frame, on average.</summary>
    public long DrawBytesPerFrame { get; private set; }

    /// <summary>
    /// Returns 0 after a normal end, and 1 when the window could not be opened, when an exception
    /// stopped the loop, or when StartClock was given but StartScene was never drawn.
    /// </summary>
    public int Run(string firstScene)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (Options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        // opened hidden at a plain size: its place and size are known only once the screens are
        RL.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        RL.InitWindow(Options.Width ?? 540, Options.Height ?? 960, Options.Title);
        // This return comes before the try block, so no clean-up runs for a window that never
        // opened.
        if (!RL.IsWindowReady())
        {
            Engine.Log.Add("the window could not be opened");
            return 1;
        }
        RL.SetWindowMinSize(180, 320);
        // Moves and sizes the window while it is still hidden, so it does not jump about on the
        // screen.
        Place();
        if (Options.Icon != null) SetIcon(Options.Icon);
        if (!Options.Hidden) RL.ClearWindowState(ConfigFlags.HiddenWindow);
        // The call is a toggle, so the state is checked first: on a window that is already
        // borderless it would switch full screen off.
        if (startFullScreen && !RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) RL.ToggleBorderlessWindowed();
        RL.SetExitKey(KeyboardKey.Null);   // Escape belongs to the scenes
        RL.SetTargetFPS(60);

        RaylibAudio? audio = null;
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            audio = new RaylibAudio();
            Engine.Audio.Backend = audio;
        }
        else Engine.Log.Add("no audio device: sound is off");

        // Raylib's graphics context exists only between InitWindow and CloseWindow, so the
        // renderer is made after the one and disposed before the other.
        var renderer = new FrameRenderer(Engine);
        int exit = 0;
        try
        {
            // Booting inside the try means that a scene failing to start is logged and the window
            // is still closed.
            Engine.Boot(firstScene);
            int frames = 0;
            double totalMs = 0;
            long totalDrawBytes = 0;
            var times = new List<double>();
            while (true)
            {
                // Checked only at the top, so a quit requested during a frame still lets that
                // frame be drawn and ended.
                if (RL.WindowShouldClose() || Engine.App.QuitRequested) break;
                float dt = RL.GetFrameTime();
                // Before a first frame has been timed Raylib can report 0; one nominal frame is
                // used instead, so time still advances.
                if (dt <= 0) dt = 1f / 60f;
                dt = MathF.Min(dt, MaxDelta);
                frameClock.Restart();

                ReadInput();
                if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
                NoteWindow();
                // Compared by reference, so loading the same scene again as a new object also sets
                // the title.
                if (!ReferenceEquals(Engine.Scenes.Active, titled)) Retitle();
                // Read now and used after drawing: EndDrawing polls the input for the next frame,
                // which would lose this key press.
                bool shot = RL.IsKeyPressed(KeyboardKey.F12);
                RL.SetMasterVolume(Engine.Audio.Muted ? 0 : 1);

                Engine.RunFrame(dt, raw);
                // Counts this thread's allocations only, so work on other threads does not blur
                // the figure for drawing.
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                RL.BeginDrawing();
                renderer.Draw(RL.GetRenderWidth(), RL.GetRenderHeight());
                long drawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                double ms = frameClock.Elapsed.TotalMilliseconds;
                RL.EndDrawing();

                frames++;
                // Tested after EndDrawing, so the frame has been presented when the time is taken.
                // The break skips the statistics, the screenshots and EndFrame.
                if (Options.StartClock != null && Engine.Scenes.ActiveName == Options.StartScene)
                {
                    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start: {Options.StartClock():F0} ms to the first frame of {Options.StartScene}, at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}"));
                    startSeen = true;
                    break;
                }
                // The first ten frames carry warm-up work such as just-in-time compilation and
                // would distort the figures; at frame 11 the sums are divided by 1.
                if (frames > 10)
                {
                    totalMs += ms; totalDrawBytes += drawBytes;
                    WorstFrameMs = Math.Max(WorstFrameMs, ms);
                    times.Add(ms);
                    MeanFrameMs = totalMs / (frames - 10);
                    DrawBytesPerFrame = totalDrawBytes / (frames - 10);
                }

                // With Frames at 1 or less the loop still draws one frame, since the count is
                // compared only after drawing.
                bool last = Options.Frames is int n && frames >= n;
                if (shot) SaveShot(renderer, Path.Combine(Engine.App.PersistentDataPath, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
                if (last && Options.Screenshot != null) SaveShot(renderer, Options.Screenshot);
                Engine.EndFrame();
                if (last) break;
            }
            // Reached when the window was closed, or Frames ran out, before StartScene was drawn.
            if (Options.StartClock != null && !startSeen)
            {
                Engine.Log.Add($"the window never drew {Options.StartScene}");
                exit = 1;
            }
            times.Sort();
            // Picks from the sorted times: 250 of them give index 247, which leaves two later
            // entries. A run of ten frames or fewer has no times and reports 0.
            double p99 = times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
            Engine.Log.Add($"window: {frames} frames, {MeanFrameMs:F2} ms mean, {p99:F2} ms p99, {WorstFrameMs:F2} ms worst per frame (logic and drawing, before the swap), drawing allocates {DrawBytesPerFrame} bytes a frame, {renderer.DrawCalls} mesh draw calls in the last");
        }
        catch (Exception e)
        {
            Engine.Log.Add($"window host stopped: {e}");
            exit = 1;
        }
        finally
        {
            // Must come before CloseWindow, because it asks Raylib whether the window is full
            // screen.
            Remember();
            renderer.Dispose();
            if (audio != null)
            {
                // The engine is given a silent backend first, so it no longer holds the one being
                // disposed.
                Engine.Audio.Backend = new SilentAudio();
                audio.Dispose();
                RL.CloseAudioDevice();
            }
            RL.CloseWindow();
        }
        return exit;
    }

    bool startFullScreen, startSeen;
    /// <summary>
    /// The last rectangle seen while windowed: set by Place, refreshed by NoteWindow and saved by
    /// Remember.
    /// </summary>
    int lastX, lastY, lastW, lastH;
    /// <summary>
    /// The scene the title was last set for; it starts as null, so the first active scene sets the
    /// title.
    /// </summary>
    Scene? titled;

    /// <summary>The remembered place when it is still on a screen, else 9:16 at 90 % of the screen.</summary>
    void Place()
    {
        var screens = new List<ScreenRect>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            screens.Add(new ScreenRect((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        var saved = Options.Width is int fw && Options.Height is int fh ? new WindowSettings { Width = fw, Height = fh } : Engine.Settings.Window;
        var (x, y, w, h, full) = WindowPlacement.Choose(saved, screens, RL.GetCurrentMonitor());
        // A fixed size wins, since Choose can answer with a fitted size instead.
        if (Options.Width is int ow && Options.Height is int oh) (w, h) = (ow, oh);
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(x, y);
        // A given Width also keeps the window from starting in full screen.
        startFullScreen = full && Options.Width == null;
        (lastX, lastY, lastW, lastH) = (x, y, w, h);
    }

    /// <summary>The windowed place and size, kept while not full screen (full screen covers them).</summary>
    void NoteWindow()
    {
        // Leaving early keeps the old rectangle, so the window saved from full screen still has
        // its windowed size.
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen()) return;
        var at = RL.GetWindowPosition();
        (lastX, lastY, lastW, lastH) = ((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    void Remember()
    {
        // A run with a given Width leaves the settings alone, so a one-off size does not replace
        // the remembered window.
        if (!Options.Remember || Options.Width != null) return;
        var w = Engine.Settings.Window;
        w.X = lastX; w.Y = lastY; w.Width = lastW; w.Height = lastH;
        w.FullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();
        Engine.Settings.TrySaveWindow(Engine.App.PersistentDataPath, Engine.Log);
    }

    void Retitle()
    {
        titled = Engine.Scenes.Active;
        RL.SetWindowTitle(Options.TitleOf?.Invoke(titled.Name) ?? Options.Title);
    }

    static unsafe void SetIcon(PixelImage icon)
    {
        // The array is pinned because Raylib reads it through a raw pointer, which is valid only
        // inside this block. Rgba must hold four bytes for each pixel, width times height.
        fixed (byte* p = icon.Rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(img);
        }
    }

    /// <summary>Saves a painted picture as PNG (no window needed).</summary>
    public static unsafe bool ExportPng(PixelImage picture, string path)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* p = picture.Rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Raylib picks the file format from the extension, so the path has to end in .png;
            // false means that nothing was exported.
            return RL.ExportImage(img, path);
        }
    }

    /// <summary>
    /// A failed save is only logged; it changes neither the loop nor the exit code.
    /// </summary>
    void SaveShot(FrameRenderer renderer, string path)
    {
        if (renderer.SaveCanvas(path)) Engine.Log.Add($"screenshot saved: {path}");
        else Engine.Log.Add($"screenshot could not be saved: {path}");
    }

    /// <summary>
    /// Uses the screen size, not the render size that drawing uses, because Raylib reports mouse
    /// and touch points in screen units; the two can differ on high-density displays.
    /// </summary>
    static Vector2 ToCanvas(Vector2 window) => WindowToCanvas(window, RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>A point of a window of this size (pixels from the top left) in logical canvas
    /// pixels (y up from the bottom), through the letterbox.</summary>
    internal static Vector2 WindowToCanvas(Vector2 window, int windowW, int windowH)
    {
        var (x, y, w, h, scale) = FrameRenderer.Letterbox(windowW, windowH);
        // The letterbox measures y from the bottom but window points count from the top. In a
        // window 1000 high with y 30 and h 900, the canvas starts 70 below the top edge. Points on
        // the bars are not clamped and land outside the canvas.
        int top = windowH - (y + h);
        return new Vector2((window.X - x) / scale, InputState.ScreenHeight - (window.Y - top) / scale);
    }

    void ReadInput()
    {
        // Touches are rebuilt each frame, so a lifted finger disappears. They are stored by id
        // because a finger's index can change when another one lifts.
        raw.Touches.Clear();
        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++) raw.Touches[RL.GetTouchPointId(i)] = ToCanvas(RL.GetTouchPosition(i));
        raw.Mouse = ToCanvas(RL.GetMousePosition());
        raw.MouseButtons[0] = RL.IsMouseButtonDown(MouseButton.Left);
        raw.MouseButtons[1] = RL.IsMouseButtonDown(MouseButton.Right);
        raw.MouseButtons[2] = RL.IsMouseButtonDown(MouseButton.Middle);
        raw.Wheel = RL.GetMouseWheelMove();
        raw.Keys.Clear();
        foreach (var (key, rl) in KeyMap) if (RL.IsKeyDown(rl)) raw.Keys.Add(key);
        typed.Clear();
        // Raylib queues typed characters and returns 0 once the queue is empty, so this drains all
        // that came since the last frame. Control characters are dropped, and so are surrogate
        // values, on which ConvertFromUtf32 would throw.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        raw.Typed = typed.Length == 0 ? "" : typed.ToString();
        raw.Focused = RL.IsWindowFocused();
        for (int i = 0; i < raw.Pads.Length; i++)
        {
            // Taken by reference so that the writes reach the array's element.
            ref var pad = ref raw.Pads[i];
            pad.Connected = RL.IsGamepadAvailable(i);
            // Resetting the whole entry releases any button or stick that was held when the pad
            // was unplugged.
            if (!pad.Connected) { pad = default; continue; }
            // the library's stick y grows downwards; ours grows upwards
            pad.Stick = new Vector2(RL.GetGamepadAxisMovement(i, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(i, GamepadAxis.LeftY));
            pad.Up = RL.IsGamepadButtonDown(i, GamepadButton.LeftFaceUp);
            pad.Down = RL.IsGamepadButtonDown(i, GamepadButton.LeftFaceDown);
            pad.Left = RL.IsGamepadButtonDown(i, GamepadButton.LeftFaceLeft);
            pad.Right = RL.IsGamepadButtonDown(i, GamepadButton.LeftFaceRight);
            pad.South = RL.IsGamepadButtonDown(i, GamepadButton.RightFaceDown);
            pad.East = RL.IsGamepadButtonDown(i, GamepadButton.RightFaceRight);
        }
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // These loops pair the two enums by offset, so each run must stay consecutive and in the
        // same order in both: i = 2 pairs C with C, and in the next loop D2 with Two. A member
        // inserted inside a run of Key would shift the keys after it.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        return [.. list];
    }
}
