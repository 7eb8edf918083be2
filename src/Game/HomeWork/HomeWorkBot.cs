using Engine.Randomness;
using Shell;

namespace HomeWork;

/// <summary>
/// Plays the homework match for both parents through the mouse and touches (--autoplay): both ready
/// buttons, then for each head sheet the parent whose kind it is taps (both together for a tea break),
/// timed like a person — mostly Perfect, sometimes early for a Great, now and then a slip — and mashes
/// both buttons in power time. Its timing gets shakier as the stream speeds up, so a match ends.
/// </summary>
public sealed class HomeWorkBot : IAutoplayBot
{
    const int MotherTouch = 7;

    readonly GameEngine _engine;
    readonly Rng _random;
    readonly Touch[] _touches = new Touch[1];
    int _readyStep;
    double _nextAction;
    bool _mouseDown, _touchDown;
    Vector2 _mouseAt, _touchAt;
    HomeWorkPrefab? _planned;
    float _tapX;
    bool _tapTea, _tapWrong, _skip, _done;
    float _secondTapDelay;
    double _secondTapAt = -1;
    bool _fatherNext = true;
    RectTransform? _fatherButton, _motherButton;

    public HomeWorkBot(GameEngine engine)
    {
        _engine = engine;
        _random = new Rng(engine.Random.Range(0, int.MaxValue));
    }

    double Now => _engine.Time.RealTimeSinceStartup;

    public void Feed(GameEngine engine)
    {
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
        if (_secondTapAt >= 0 && Now >= _secondTapAt)
        {
            PressTouch(Centre(_motherButton!));
            _secondTapAt = -1;
            return;
        }
        if (stream.IsPowerTime) Mash();
        else Mark(stream);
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
        if (ResSvc.Of(_engine)?.ac != null || UIPanelManager.Of(_engine)?.Stack_NewNowPanel is { Count: > 0 })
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

    /// <summary>Both parents clap as fast as people do.</summary>
    void Mash()
    {
        _planned = null;
        if (Now < _nextAction) return;
        if (_fatherNext) PressMouse(Centre(_fatherButton!));
        else PressTouch(Centre(_motherButton!));
        _fatherNext = !_fatherNext;
        _nextAction = Now + _random.Range(0.07f, 0.11f);
    }

    void Mark(HomeWorkManager stream)
    {
        if (stream._queueHomeWork.Count == 0) return;
        var head = stream._queueHomeWork.Peek();
        if (!head.GameObject.Alive || head._animator == null) return;
        var rect = head.GetComponent<RectTransform>();
        if (rect == null) return;
        if (head != _planned) Plan(head, stream.TimeChangeValue);
        if (_done || _skip) return;
        // Never tap into an open window: it would turn the answer into a joint one.
        if (stream.TouchTime > 0f) return;
        if (head._scoreStage == Enum_ScoreStage.Failed) return;
        if (rect.AnchoredPosition.X > _tapX) return;
        _done = true;
        var own = _tapWrong ? OtherKind(head.HomeWorkType) : head.HomeWorkType;
        if (_tapTea || own == Enum_HomeWorkStage.Tea)
        {
            PressMouse(Centre(_fatherButton!));
            if (_secondTapDelay <= 0f) PressTouch(Centre(_motherButton!));
            else _secondTapAt = Now + _secondTapDelay;
        }
        else if (own == Enum_HomeWorkStage.Right) PressMouse(Centre(_fatherButton!));
        else PressTouch(Centre(_motherButton!));
    }

    static Enum_HomeWorkStage OtherKind(Enum_HomeWorkStage kind)
        => kind == Enum_HomeWorkStage.Right ? Enum_HomeWorkStage.Wrong : Enum_HomeWorkStage.Right;

    /// <summary>Decides how this sheet will be answered: where on the board the tap lands.</summary>
    void Plan(HomeWorkPrefab sheet, int level)
    {
        _planned = sheet;
        _done = false;
        bool tea = sheet.HomeWorkType == Enum_HomeWorkStage.Tea;
        _tapTea = tea;
        float slip = 0.02f + 0.004f * level;
        _skip = _random.Chance(0.01f + 0.002f * level);
        _tapWrong = !tea && _random.Chance(slip);
        var intent = TapTiming.Draw(level, _random);
        _secondTapDelay = tea && _random.Chance(0.4f) ? _random.Range(0.01f, 0.06f) : 0f;
        _tapX = TapTiming.TapX(sheet, intent, tea ? _secondTapDelay : TapTiming.WindowDelay);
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
