using System.Numerics;
using Engine;
using Engine.Display;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Runs the engine in a real window: the display (the logical screen, or the panes that show it) is
/// drawn into a render texture and shown letterboxed in a resizable window of the same shape; keys and
/// the mouse (in display pixels, which the engine takes back to the logical screen) are fed before each frame.
/// </summary>
public static class WindowHost
{
    /// <summary>Runs an engine from a first scene, or, with <see cref="WindowOptions.Driver"/>, whatever engine the driver shows.</summary>
    public static int Run(GameEngine engine, string? firstScene, WindowOptions options)
    {
        // Opening the window keeps this thread busy for a while: meanwhile a worker builds the first scene and
        // its pictures begin painting, which nothing of the window needs.
        var sprites = new SpriteTextures(new GlyphBaker(FontFiles.FindFont()));
        // The font's characters are found and baked meanwhile too; only its upload waits for the window.
        var fontBake = Task.Run(() => FontAtlas.Bake(FontFiles.FindFont(), FontFiles.GameCharacters(), FontFiles.Available()));
        var early = firstScene == null ? null : Task.Run(() =>
        {
            engine.MakeCurrent();
            engine.Scenes.LoadNow(firstScene);
            engine.OfferPictures(sprites.PaintAhead);
        });
        if (!OpenWindow(engine, options.Title, early))
        {
            sprites.Dispose();
            fontBake.GetAwaiter().GetResult().Dispose();
            return 3;
        }
        using var font = new FontAtlas(FontFiles.FindFont(), fontBake.GetAwaiter().GetResult());
        var graphics = new RaylibGraphics(font, sprites);
        var target = new DisplayTarget(engine);
        // The engine mixes every frame inside Tick; the device only plays what it is handed.
        using var audio = RaylibAudioDevice.Open(engine);

        var frame = new FrameSteps(engine, options, graphics, target, font, audio);
        while (!Raylib.WindowShouldClose())
        {
            frame.FollowDriver();
            var box = frame.FeedInput();
            frame.Tick();
            frame.FollowDisplay();
            if (frame.RunsAheadOfScreenshot()) { Raylib.PollInputEvents(); continue; }
            bool over = frame.IsOver();
            frame.Draw(over);
            Present(target.Texture, box);
            options.StartTimes?.FramePresented(frame.Engine);
            if (over) break;
        }

        target.Dispose();
        graphics.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        return frame.Exit;
    }

    /// <summary>Opens the window; the engine is this thread's again once <paramref name="early"/> (its first scene's build) is done.</summary>
    static bool OpenWindow(GameEngine engine, string title, Task? early)
    {
        NativeHeap.MapBigBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: everything is drawn into the logical screen's texture, which has none, so a
        // multisampled window would only cost start-up time and memory.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (w, h) = Letterbox.WindowSizeFor(engine.Presentation.Width, engine.Presentation.Height, 1920, 1080);
        Raylib.InitWindow(w, h, title);
        // A scene that failed to build fails here, as it would have on this thread.
        early?.GetAwaiter().GetResult();
        engine.MakeCurrent();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("DuoParty: the window could not be opened");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(engine.Time.TargetFrameRate);
        FitWindowToMonitor(engine.Presentation);
        WindowGeometry.Restore(engine.Window, engine.Presentation.Width, engine.Presentation.Height);
        return true;
    }

    /// <summary>The steps of one window frame, over what a run keeps from frame to frame.</summary>
    sealed class FrameSteps(GameEngine engine, WindowOptions options, RaylibGraphics graphics, DisplayTarget target, FontAtlas font, RaylibAudioDevice? audio)
    {
        readonly IFrameDriver? _driver = options.Driver;
        long _frames;
        Engine.Scenes.Scene? _shown;

        public GameEngine Engine { get; private set; } = engine;
        public int Exit { get; private set; }

        /// <summary>A driver may show another engine from one frame to the next (a match begins or ends).</summary>
        public void FollowDriver()
        {
            if (_driver != null && _driver.Engine != Engine)
            {
                Engine = _driver.Engine;
                audio?.Attach(Engine);
            }
            Engine.MakeCurrent();
        }

        public Letterbox FeedInput()
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), target.Width, target.Height);
            WindowHost.FeedInput(_driver?.Devices ?? Engine.Input, Engine.Window, box);
            // A bot (the tour) acts after the real devices, so its presses are not overwritten.
            options.BeforeFrame?.Invoke(Engine);
            return box;
        }

        public void Tick()
        {
            float dt = FrameTime();
            if (_driver != null) _driver.Frame(dt);
            else Engine.Tick(dt);
            _frames++;
        }

        // Runs that stop at a frame or a moment go at the fixed frame time, unless paced; so does the first frame.
        // A hitch (dragging the window, a breakpoint) must not fast-forward the game.
        float FrameTime() => _frames == 0 || (!options.Paced && (options.Frames != null || options.Seconds != null)) || options.ScreenshotPath != null
            ? Engine.Time.FixedFrameTime
            : MathF.Min(Raylib.GetFrameTime(), 0.1f);

        public void FollowDisplay()
        {
            ApplyWindowRequests(Engine, Engine.Presentation);
            // A display that turns (face to face, between a portrait duel and a landscape one) turns the window.
            if (target.Follow(Engine) && !Engine.Window.Fullscreen) FitWindowToMonitor(Engine.Presentation);
            WindowGeometry.Follow(Engine.Window);
            font.Refresh();
        }

        /// <summary>A screenshot of a late moment need not show the way there: run ahead undrawn, unpaced.</summary>
        public bool RunsAheadOfScreenshot() => options.ScreenshotPath != null && options.Seconds is double shotAt
            && Engine.Time.RealTimeSinceStartup < shotAt - ScreenshotDrawnSeconds;

        /// <summary>With a driver, the driver says when the run is over (a match that asks to quit only ends itself).</summary>
        public bool IsOver() => (_driver != null ? _driver.Finished : Engine.QuitRequested)
            || (options.Frames is int f && _frames >= f)
            || (options.Seconds is double s && Engine.Time.RealTimeSinceStartup >= s - 1e-6)
            || (options.ScreenshotPath != null && options.Frames == null && options.Seconds == null && _frames >= 60);

        public void Draw(bool last)
        {
            if (_frames == 1) graphics.AwaitPaintingAheadThisFrame();
            if (Engine.Scenes.Active != _shown)
            {
                _shown = Engine.Scenes.Active;
                graphics.SceneShown();
            }
            DrawLogicalScreen(Engine, graphics, target);
            bool shot = last && options.ScreenshotPath != null;
            // Pictures first drawn in a frame show from the next; the first frame and a screenshot's are
            // drawn again once theirs are painted, so they are whole.
            if ((_frames == 1 || shot) && graphics.PaintedAtEndOfFrame) DrawLogicalScreen(Engine, graphics, target);
            if (shot && !SaveScreenshot(target.Texture, options.ScreenshotPath!, options.ScreenshotScale)) Exit = 1;
        }
    }

    /// <summary>The drawn display texture put on the window, letterboxed: the window's frame, and the draw bench's.</summary>
    internal static void Present(RenderTexture2D display, Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored upside down; a negative source height flips them back.
        var src = new Rectangle(0, 0, display.Texture.Width, -display.Texture.Height);
        var dst = new Rectangle(box.OffsetX, box.OffsetY, box.LogicalWidth * box.Scale, box.LogicalHeight * box.Scale);
        Raylib.DrawTexturePro(display.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>What the display texture is cleared to before a frame is drawn into it.</summary>
    internal static readonly Raylib_cs.Color DisplayClear = new(24, 20, 28, 255);

    static void DrawLogicalScreen(GameEngine engine, RaylibGraphics graphics, DisplayTarget target) =>
        DrawDisplay(engine, graphics, graphics, target);

    /// <summary>
    /// One frame of the engine drawn into the display texture, through <paramref name="g"/> (the backend itself, or
    /// a wrapper around it): the window's frame, which the draw bench times as it is.
    /// </summary>
    internal static void DrawDisplay(GameEngine engine, Engine.Drawing.IGraphics g, RaylibGraphics graphics, DisplayTarget target)
    {
        Raylib.BeginTextureMode(target.Texture);
        RaylibGraphics.ClearScreen(target.Texture, DisplayClear);
        graphics.BeginFrame(target.Texture);
        engine.Draw(g);
        graphics.EndFrame();
        Raylib.EndTextureMode();
    }

    /// <summary>How much of a timed screenshot run is drawn, so animations under way are as the player sees them.</summary>
    const double ScreenshotDrawnSeconds = 2.0;

    static void FitWindowToMonitor(Presentation display)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Letterbox.WindowSizeFor(display.Width, display.Height, mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    static void FeedInput(InputState input, WindowState window, Letterbox box)
    {
        var mouse = box.WindowToLogical(Raylib.GetMousePosition());
        input.SetMouseOnDisplay(mouse, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        foreach (var (key, rl) in KeyMap.All)
            input.SetKey(key, Raylib.IsKeyDown(rl) || Raylib.IsKeyPressed(rl));
        // Characters as the layout types them, for a text field; the queue is emptied whatever it holds.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.AddText(c);

        for (int pad = 0; pad < InputState.MaxPads; pad++)
        {
            bool connected = Raylib.IsGamepadAvailable(pad);
            input.SetPadConnected(pad, connected);
            if (!connected) continue;
            foreach (var (button, rl) in KeyMap.Pad)
                input.SetPadButton(pad, button, Raylib.IsGamepadButtonDown(pad, rl) || Raylib.IsGamepadButtonPressed(pad, rl));
            // Raylib's stick y points down; ours points up.
            input.SetPadStick(pad, new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        }
        window.Focused = Raylib.IsWindowFocused();
    }

    static void ApplyWindowRequests(GameEngine engine, Presentation display)
    {
        if (!engine.Window.TakeFullscreenRequest()) return;
        Raylib.ToggleBorderlessWindowed();
        engine.Window.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Back in a window: where it was before, or else the size that suits the display.
        if (!engine.Window.Fullscreen && !WindowGeometry.Restore(engine.Window, display.Width, display.Height)) FitWindowToMonitor(display);
    }

    /// <summary>False (and logged) when the file could not be written; the path was checked when the options were read.</summary>
    static bool SaveScreenshot(RenderTexture2D target, string path, float scale)
    {
        string full = Path.GetFullPath(path);
        string shown = Engine.Text.OutsideText.Printable(full);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (scale < 1f) Raylib.ImageResize(ref image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        var png = ScreenshotPng.Encode(image);
        Raylib.UnloadImage(image);
        if (png == null)
        {
            Log.Error($"could not save the screenshot to {shown}: the picture could not be encoded");
            return false;
        }
        try
        {
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            Engine.Files.AtomicFile.Write(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save the screenshot to {shown}: {Engine.Text.OutsideText.Printable(e.Message)}");
            return false;
        }
        Log.Info($"screenshot saved to {shown}");
        return true;
    }
}
