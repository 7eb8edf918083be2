using Engine.Randomness;
using Shell;

namespace HomeWork;

/// <summary>
/// Plays the homework match for both parents through the mouse and touches (--autoplay): both ready
/// buttons, then each parent taps its button when the shared <see cref="HomeWorkMarking"/> says so — the
/// father on the mouse, leading the tea breaks; the mother by touch, joining them — and both clap in power
/// time. Its timing gets shakier as the stream speeds up, so a match ends.
/// </summary>
public sealed class HomeWorkBot : IAutoplayBot
{
    const int MotherTouch = 7;

    readonly GameEngine _engine;
    readonly Rng _random;
    readonly HomeWorkMarking _father, _mother;
    readonly Touch[] _touches = new Touch[1];
    int _readyStep;
    double _nextAction;
    bool _mouseDown, _touchDown;
    Vector2 _mouseAt, _touchAt;
    RectTransform? _fatherButton, _motherButton;

    public HomeWorkBot(GameEngine engine)
    {
        _engine = engine;
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
        _father = new HomeWorkMarking(0, leadsTea: true, HomeWorkSkill.Autoplay, _random);
        _mother = new HomeWorkMarking(1, leadsTea: false, HomeWorkSkill.Autoplay, _random);
    }

    double Now => _engine.Time.RealTimeSinceStartup;

    public void Feed(GameEngine engine)
    {
        bool fatherFree = !_mouseDown, motherFree = !_touchDown;
        ReleaseHeld();
        var match = GameManager.Of(engine);
        if (match == null || match.Ended) return;
        if (_readyStep < 2)
        {
            Ready();
            return;
        }
        var stream = HomeWorkManager.Of(engine);
        if (stream == null || SpeedManager.Of(engine) is not { IsStart: true }) return;
        if (!FindButtons()) return;
        // A button pressed last frame is let go this frame; its parent taps again from the next.
        if (fatherFree && _father.Taps(stream, Now)) PressMouse(Centre(_fatherButton!));
        if (motherFree && _mother.Taps(stream, Now)) PressTouch(Centre(_motherButton!));
    }
    void ReleaseHeld()
    {
        if (_mouseDown)
        {
            _engine.Input.SetMouse(_mouseAt, false);
            _mouseDown = false;
        }
        if (_touchDown)
        {
            _touches[0] = new Touch(MotherTouch, _touchAt, TouchPhase.Ended);
            _engine.Input.SetTouches(_touches);
            _touchDown = false;
        }
    }

    void Ready()
    {
        var ready = _engine.FindObjectOfType<GameDescription>();
        if (ready == null) return;
        // Wait until the loading panel has gone, as a person would.
        if (ShellState.IsLoading(_engine) || UIPanelManager.Of(_engine)?.Stack_NewNowPanel is { Count: > 0 })
        {
            _nextAction = Now + 0.5;
            return;
        }
        if (Now < _nextAction) return;
        var button = _readyStep == 0 ? ready.Player1 : ready.Player2;
        if (button != null && button.GameObject.ActiveInHierarchy && button.GetComponent<RectTransform>() is { } rt)
            PressMouse(Centre(rt));
        _readyStep++;
        _nextAction = Now + _random.Range(0.3f, 0.8f);
    }

    bool FindButtons()
    {
        if (_fatherButton != null && _motherButton != null) return true;
        var hud = _engine.FindObjectOfType<HomeWorkManager>()?.GameObject;
        while (hud?.Parent != null) hud = hud.Parent;
        _fatherButton = hud?.Find("FatherButton")?.GetComponent<RectTransform>();
        _motherButton = hud?.Find("MotherButton")?.GetComponent<RectTransform>();
        return _fatherButton != null && _motherButton != null;
    }

    static Vector2 Centre(RectTransform rt)
    {
        var (min, size) = rt.Rect;
        return rt.LocalToScreen(min + size / 2);
    }

    void PressMouse(Vector2 at)
    {
        _engine.Input.SetMouse(at, true);
        _mouseAt = at;
        _mouseDown = true;
    }

    void PressTouch(Vector2 at)
    {
        _touches[0] = new Touch(MotherTouch, at, TouchPhase.Began);
        _engine.Input.SetTouches(_touches);
        _touchAt = at;
        _touchDown = true;
    }
}
