using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Display;
using Engine.Drawing;
using Engine.Input;
using Engine.Logging;
using Engine.Randomness;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Engine;

/// <summary>
/// One running game: its clock, input, scenes, routines and random numbers. The host (headless
/// runner or window) calls <see cref="Tick"/> once per frame and <see cref="Draw"/> after it.
/// Tests create as many engines as they like: all a game's state is the engine's (see docs/ARCHITECTURE.md
/// for the few process-wide things and why).
/// </summary>
public sealed class GameEngine
{
    readonly List<IFixedStepSystem> _fixedSystems = new();
    readonly List<IFrameSystem> _frameSystems = new();
    readonly HashSet<string> _reportedErrors = new();
    readonly DrawList _drawList;
    readonly PaneCulling _culling = new();
    readonly HashSet<string> _loggedOnce = new();
    long _hierarchyStamp;
    float _fixedAccumulator;

    [ThreadStatic] static GameEngine? t_current;

    /// <summary>
    /// The engine most recently made, stepped or made current on this thread. The components'
    /// singleton properties resolve through it; code handed an engine asks that engine instead.
    /// </summary>
    public static GameEngine? Current => t_current;

    /// <summary>A host calls this before anything of a frame runs (its bot's input included).</summary>
    public void MakeCurrent() => t_current = this;

    internal Dictionary<Type, object> Singletons { get; } = new();

    // The scene whose pictures were last offered to the graphics to paint ahead.
    Scenes.Scene? _paintedAhead;

    /// <summary>
    /// Drops the singletons whose objects are gone (a scene was left), so a dead scene is not kept in
    /// memory through them until its next visit.
    /// </summary>
    internal void ForgetRemovedSingletons()
    {
        List<Type>? gone = null;
        foreach (var (type, value) in Singletons)
            if (value is Core.Component c && c.AttachedTo is not { Alive: true }) (gone ??= new()).Add(type);
        if (gone != null) foreach (var type in gone) Singletons.Remove(type);
    }

    public GameEngine(int? seed = null)
    {
        t_current = this;
        Random = seed is int s ? new Rng(s) : Rng.ClockSeeded();
        StandInRandom = Random;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Presentation = new Presentation(Screen);
        _drawList = new DrawList(this);
    }

    /// <summary>Splits this engine's frames by who spent their time and allocations (benchmarks switch it on).</summary>
    public Hosting.FrameProbe Probe { get; } = new();

    /// <summary>
    /// Moves with every change to which of this engine's objects are walked and in what order: children, roots,
    /// components, activity, removal. The frame walks, the draw list and game code that gathers objects keep
    /// what they gathered while it stands still. Another engine's changes never move it; neither do changes to a
    /// detached object (no engine walks it) until it joins a scene, which moves the stamp of that scene's engine.
    /// </summary>
    public long HierarchyStamp => _hierarchyStamp;
    internal void HierarchyChanged() => _hierarchyStamp++;

    /// <summary>
    /// Whether a once-only log key is new to this engine (and marks it seen): bad content is reported once per
    /// engine, so a second engine in the process reports it again.
    /// </summary>
    internal bool FirstTimeLogged(string key)
    {
        lock (_loggedOnce) return _loggedOnce.Add(key);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public PlayerInput Players { get; } = new();
    public WindowState Window { get; } = new();
    public Screen Screen { get; } = new();

    /// <summary>How the logical screen is shown on the display: directly, or through panes.</summary>
    public Presentation Presentation { get; }
    public Rng Random { get; }

    /// <summary>
    /// Draws of the stand-ins for people (bots, computer rivals). At one computer it is the game's own
    /// generator, so a seeded run repeats as before; in lockstep play each computer's stand-in is its own
    /// and must not move the shared generator, so the session gives it a separate one.
    /// </summary>
    public Rng StandInRandom { get; set; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public Lifecycle Lifecycle { get; }

    /// <summary>The enabled cameras; <c>Cameras.Main</c> draws the world.</summary>
    public CameraSet Cameras { get; } = new();

    /// <summary>The UI canvases, drawn after the world, and the touch router.</summary>
    public UiSystem Ui { get; }

    /// <summary>Exceptions caught in component steps, routines, listeners and scene builds.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Set by a host when the game asks to quit.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public void AddSystem(IFixedStepSystem system) => _fixedSystems.Add(system);
    public void AddSystem(IFrameSystem system) => _frameSystems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _fixedSystems) if (s is T t) return t;
        foreach (var s in _frameSystems) if (s is T t) return t;
        return null;
    }

    /// <summary>One frame, in the steps of the frame loop: time, input, physics steps, first runs, frame steps, the commit point.</summary>
    public void Tick(float realDelta)
    {
        MakeCurrent();
        Time.BeginFrame(realDelta);   // 1. time
        ReadInput();                  // 2. input
        RunPhysicsSteps();            // 3. physics steps
        Lifecycle.RunStarts();        // 4. first runs
        RunFrameSteps();              // 5. frame steps
        Commit();                     // 6. commit point
    }

    void ReadInput()
    {
        Input.BeginFrame();
        Presentation.MapMouse(Input);
        using (Probe.Scope(typeof(GameEngine), "Players")) Players.Update(Input);
    }

    // Scaled time goes into an accumulator and is spent in fixed steps; what is left when behind is dropped.
    void RunPhysicsSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < GameTime.MaxFixedStepsPerFrame)
        {
            Lifecycle.RunStarts();
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates(Scenes.Persistent, Scenes.Active);
            for (int i = 0; i < _fixedSystems.Count; i++) RunSystem(_fixedSystems[i]);
            Time.InFixedStep = false;
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        if (steps == GameTime.MaxFixedStepsPerFrame && _fixedAccumulator >= Time.FixedDeltaTime) _fixedAccumulator = 0f;
    }

    void RunFrameSteps()
    {
        // Touches go to the UI first, so world code in the frame steps sees only what the UI left.
        using (Probe.Scope(typeof(GameEngine), "RouteInput")) Ui.RouteInput();
        Lifecycle.RunUpdates(Scenes.Persistent, Scenes.Active);
        Routines.StepFrame();
        Lifecycle.RunLateUpdates(Scenes.Persistent, Scenes.Active);
        for (int i = 0; i < _frameSystems.Count; i++) RunSystem(_frameSystems[i]);
        using (Probe.Scope(typeof(GameEngine), "BgLoad")) Scenes.StepBackgroundLoad();
    }

    void Commit()
    {
        using (Probe.Scope(typeof(GameEngine), "EndOfFrame")) Routines.StepEndOfFrame();
        using (Probe.Scope(typeof(GameEngine), "Commit")) Lifecycle.CommitRemovals();
        using (Probe.Scope(typeof(GameEngine), "ApplyPending")) Scenes.ApplyPendingChanges();
    }

    /// <summary>
    /// Draws the live scenes' renderers in sorting order, then the UI canvases: straight onto the display,
    /// or pane by pane (each cut to its place) and then the canvases laid out on the display. While a load's
    /// cover shows, only it and what stands over it are drawn.
    /// </summary>
    public void Draw(IGraphics graphics)
    {
        if (Scenes.BuiltAndWaiting is { } next && next != _paintedAhead)
        {
            _paintedAhead = next;
            Drawing.PaintAhead.Scene(next, graphics);
        }
        if (Scenes.Cover is { } cover && Ui.DrawCovered(graphics, cover))
        {
            graphics.SceneHidden();
            return;
        }
        using (Probe.Scope(typeof(DrawList), "Collect")) _drawList.Collect(Scenes.Persistent, Scenes.Active);
        var shown = Presentation;
        if (shown.IsDirect)
        {
            _drawList.Draw(graphics, Matrix4x4.Identity);
            Ui.Draw(graphics);
            return;
        }
        graphics.Clear(shown.Backdrop);
        // Each pane is given only what shows in its place, not the whole logical screen.
        // Drawn nowhere (headless), a call costs nothing and working out its bounds would: nothing is cut.
        bool cutting = CullPanes && graphics is not NullGraphics;
        var cut = cutting ? _culling.Begin(graphics) : graphics;
        var panes = shown.Panes;
        for (int i = 0; i < panes.Count; i++)
        {
            var pane = panes[i];
            cut.SetClip(pane.Clip);
            // The UI leaves out pictures wholly outside the pane before working them out, under the same switch.
            ScreenRect? uiCut = CullPanes ? pane.Clip : null;
            if (pane.Only is { } only) Ui.DrawSubtree(cut, only, pane.ToDisplay, uiCut);
            else
            {
                _drawList.Draw(cut, new Matrix4x4(pane.ToDisplay));
                Ui.DrawScene(cut, pane.ToDisplay, uiCut);
            }
        }
        cut.SetClip(null);
        if (cutting) _culling.End();
        Ui.DrawDisplay(graphics);
    }

    /// <summary>Whether each pane is given only the calls that show in it (on unless a comparison turns it off).</summary>
    public bool CullPanes { get; set; } = true;

    /// <summary>Draw calls the last frame's panes were given, and those left out as wholly outside their pane.</summary>
    public (int Passed, int Dropped) LastPaneCulling => (_culling.Passed, _culling.Dropped);

    /// <summary>
    /// Hands <paramref name="paint"/> every sprite the live scenes' active objects show, so a host can have them
    /// painted before its first frame (a window paints them while it opens).
    /// </summary>
    public void OfferPictures(Action<Art.Sprite> paint)
    {
        Drawing.PaintAhead.Scene(Scenes.Active, paint);
        Drawing.PaintAhead.Scene(Scenes.Persistent, paint);
    }

    /// <summary>The renderers of the last draw, in the order they were drawn (sprite masks excluded).</summary>
    public IReadOnlyList<Renderer> LastDrawOrder()
    {
        var list = new List<Renderer>(_drawList.Count);
        for (int i = 0; i < _drawList.Count; i++) list.Add(_drawList[i]);
        return list;
    }

    /// <summary>Finds the first active object's component of a type among the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        return Find(Scenes.Active, includeInactive) ?? Find(Scenes.Persistent, includeInactive);

        static T? Find(Scene scene, bool includeInactive)
        {
            for (int i = 0; i < scene.Roots.Count; i++)
                if (scene.Roots[i].Alive && scene.Roots[i].GetComponentInChildren<T>(includeInactive) is { } t) return t;
            return null;
        }
    }

    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Index loops: foreach over the read-only list would box its enumerator every call.
        var roots = Scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++) if (roots[i].Alive) roots[i].GetComponentsInChildren(into, includeInactive);
        roots = Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++) if (roots[i].Alive) roots[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Number of objects in the live scenes, for the monkey's and the benchmarks' figures.</summary>
    public int CountLiveObjects()
    {
        int n = 0;
        var roots = Scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++) n += Count(roots[i]);
        roots = Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++) n += Count(roots[i]);
        return n;

        static int Count(GameObject go)
        {
            int c = go.Alive ? 1 : 0;
            var kids = go.Children;
            for (int i = 0; i < kids.Count; i++) c += Count(kids[i]);
            return c;
        }
    }

    /// <summary>Counts and logs a caught exception; the same fault at the same place is logged once.</summary>
    public void ReportException(Exception e, string where)
    {
        ErrorCount++;
        var site = e.TargetSite?.Name ?? "";
        if (_reportedErrors.Add(where + "|" + e.GetType().FullName + "|" + site))
            Log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    void RunSystem(IFixedStepSystem s)
    {
        using var _ = Probe.Scope(s.GetType(), "system");
        try { s.FixedStep(Time.FixedDeltaTime); }
        catch (Exception e) { ReportException(e, s.GetType().Name); }
    }

    void RunSystem(IFrameSystem s)
    {
        using var _ = Probe.Scope(s.GetType(), "system");
        try { s.FrameStep(); }
        catch (Exception e) { ReportException(e, s.GetType().Name); }
    }
}

/// <summary>An engine service that runs once per physics step, after the components' physics steps.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>An engine service that runs once per frame, after the frame steps and routines.</summary>
public interface IFrameSystem
{
    void FrameStep();
}
