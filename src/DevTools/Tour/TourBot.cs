using Ads.Sdk;

namespace DevTools.Tour;

/// <summary>
/// Plays the whole road without a person: from the menu into each duel in turn (both ready buttons,
/// a few seconds of taps on both halves, the return button) and back, then quits. It acts only
/// through injected input, the path a player's mouse takes; call <see cref="Feed"/> before each frame.
/// </summary>
public sealed class TourBot
{
    const float StepTimeout = 60f;
    const float PlaySeconds = 5f;

    readonly GameEngine _engine;
    readonly IEnumerator<bool> _script;
    PointerSpot? _release;

    public TourBot(GameEngine engine)
    {
        _engine = engine;
        _script = Script();
    }

    public bool Finished { get; private set; }

    /// <summary>True when the tour gave up on a step.</summary>
    public bool Failed { get; private set; }

    /// <summary>One frame of the tour: feeds this frame's input.</summary>
    public void Feed(GameEngine engine)
    {
        if (_release is { } at)
        {
            engine.Input.SetMouse(at, false);
            _release = null;
        }
        if (Finished) return;
        if (!_script.MoveNext())
        {
            Finished = true;
            engine.Quit();
        }
    }

    string Active => _engine.Scenes.Active.Name;
    bool Settled => !ShellState.IsLoading(_engine) && HouseAdSdk.For(_engine).ShownFullScreen == null;
    double Now => _engine.Time.RealTimeSinceStartup;

    IEnumerator<bool> Script()
    {
        foreach (var _ in WaitFor(() => Active == nameof(Enum_SceneType.AllMenu) && Settled, "the menu")) yield return true;
        foreach (var entry in DuelCatalog.Of(_engine).All)
        {
            string duel = entry.Name;
            var card = FindStartButton(entry.Scene);
            if (card == null) { Fail($"no menu card for {duel}"); yield break; }
            // An advert that has just closed still covers the screen for a frame; press again if the
            // first press did not start the change.
            for (int attempt = 0; attempt < 5 && !ShellState.IsLoading(_engine) && Active != duel; attempt++)
            {
                Click(card.GameObject);
                foreach (var _ in Pause(0.5)) yield return true;
            }
            foreach (var _ in WaitFor(() => Active == duel && Settled, duel)) yield return true;
            foreach (var _ in Pause(0.5)) yield return true;

            var ready = _engine.FindObjectOfType<GameDescription>();
            if (ready?.Player1 != null) { Click(ready.Player1.GameObject); yield return true; yield return true; }
            if (ready?.Player2 != null) { Click(ready.Player2.GameObject); yield return true; yield return true; }

            double end = Now + PlaySeconds;
            while (Now < end)
            {
                TapSomewhereSafe();
                foreach (var _ in Pause(0.25)) yield return true;
            }

            var back = _engine.FindObjectOfType<ReturnBtn>();
            if (back == null) { Fail($"no return button in {duel}"); yield break; }
            for (int attempt = 0; attempt < 5 && !ShellState.IsLoading(_engine) && Active == duel; attempt++)
            {
                if (back.GameObject.Alive && back.GetComponent<Button>() is { } button && button.GameObject.ActiveInHierarchy) Click(button.GameObject);
                else back.ReturnMain();
                foreach (var _ in Pause(0.5)) yield return true;
            }
            foreach (var _ in WaitFor(() => Active == nameof(Enum_SceneType.AllMenu) && Settled, "the menu")) yield return true;
        }
    }

    StartButton? FindStartButton(Enum_SceneType scene)
    {
        var all = new List<StartButton>();
        _engine.FindObjectsOfType(all);
        return all.Find(b => b._SceneType == scene);
    }

    IEnumerable<bool> WaitFor(Func<bool> condition, string what)
    {
        double deadline = Now + StepTimeout;
        while (!condition())
        {
            if (Now > deadline) { Fail($"gave up waiting for {what}"); yield break; }
            yield return true;
        }
    }

    IEnumerable<bool> Pause(double seconds)
    {
        double end = Now + seconds;
        while (Now < end) yield return true;
    }

    /// <summary>
    /// Presses a UI element this frame and lets go the next: at its centre, or, when something lies over
    /// the centre (a duel's banner stays up in the menu), at a part of it that can be seen, as a person would.
    /// </summary>
    void Click(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not { } rt) return;
        var (min, size) = rt.Rect;
        var centre = UiPointer.Centre(rt);
        for (int row = 0; row < 5; row++)
        {
            // Rows from the middle outwards: 0.5, 0.3, 0.7, 0.1, 0.9 of the height.
            float v = 0.5f + (row % 2 == 1 ? -1 : 1) * 0.2f * ((row + 1) / 2);
            var at = UiPointer.At(rt, min + size * new Vector2(0.5f, v));
            if (Shows(_engine.Ui.ElementAt(at), target)) { Press(at); return; }
        }
        Press(centre);
    }

    static bool Shows(GameObject? hit, GameObject target)
    {
        for (var g = hit; g != null; g = g.Parent)
            if (g == target) return true;
        return false;
    }

    void Press(PointerSpot at)
    {
        _engine.Input.SetMouse(at, true);
        _release = at;
    }

    /// <summary>A tap anywhere on the screen that is not a button leading out of the duel.</summary>
    void TapSomewhereSafe()
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var at = new Vector2(_engine.Random.Range(0f, _engine.Screen.Width), _engine.Random.Range(0f, _engine.Screen.Height));
            var hit = _engine.Ui.ElementAt(at);
            if (hit != null && LeavesTheDuel(hit)) continue;
            Press(at);
            return;
        }
    }

    static bool LeavesTheDuel(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (g.GetComponent<ReturnBtn>() != null || g.GetComponent<ResettingBtn>() != null || g.GetComponent<EndPanel>() != null)
                return true;
        return false;
    }

    void Fail(string why)
    {
        _engine.ReportException(new TimeoutException(why), "tour");
        Failed = true;
        Finished = true;
        _engine.Quit();
    }
}
