using Shell;

namespace ClassRoom;

/// <summary>
/// Plays the classroom for both players (--autoplay): presses both ready buttons, then holds one finger
/// on each player's half and steers by dragging it where <see cref="ClassRoomSteering"/> says.
/// </summary>
public sealed class ClassRoomBot : IAutoplayBot
{
    const float StickReach = 150f;

    readonly GameEngine _engine;
    readonly Touch[] _touches = new Touch[2];
    readonly ClassRoomSteering _steering;
    // Where each finger rests on its player's half: portrait halves one above the other, landscape side by side.
    static readonly Vector2[] s_portraitAnchor = { new(300, 1480), new(780, 440) };
    static readonly Vector2[] s_landscapeAnchor = { new(480, 700), new(1440, 700) };
    int _readyStep;
    bool _holding;
    bool _released;

    public ClassRoomBot(GameEngine engine)
    {
        _engine = engine;
        _steering = new ClassRoomSteering(engine, ClassRoomSkill.Autoplay);
    }

    public void Feed(GameEngine engine)
    {
        var gm = GameManager.Of(engine);
        if (gm == null || gm._playerInfo.Count < 2) return;
        // Wait for the loading panel to go: until then it takes every press.
        if (ShellState.IsLoading(engine)) return;
        if (PressReady()) return;
        if (gm._gameEnd.Val)
        {
            Release();
            return;
        }
        if (_engine.Time.TimeScale == 0f) return;

        _steering.Look();
        for (int i = 0; i < 2; i++)
        {
            var me = gm.GetPlayer(i);
            var rival = gm.GetPlayer(1 - i);
            if (me == null || rival == null) return;
            var want = _steering.OnStick(_steering.Steer(i, me, rival, gm, _engine.Time.DeltaTime));
            var anchor = (_engine.Screen.Orientation == Engine.Display.ScreenOrientation.Landscape ? s_landscapeAnchor : s_portraitAnchor)[i];
            var at = anchor + new Vector2(want.X, -want.Y) * StickReach;
            _touches[i] = new Touch(100 + i, _holding ? at : anchor, _holding ? TouchPhase.Moved : TouchPhase.Began);
        }
        _holding = true;
        _engine.Input.SetTouches(_touches);
    }

    /// <summary>Presses player 1's ready button, then player 2's, a frame down and a frame up each.</summary>
    bool PressReady()
    {
        if (_readyStep >= 4) return false;
        var ready = _engine.FindObjectOfType<GameDescription>();
        if (ready == null) return false;
        var button = _readyStep < 2 ? ready.Player1 : ready.Player2;
        if (button?.GetComponent<RectTransform>() is not { } rt) { _readyStep = 4; return false; }
        _engine.Input.SetMouse(UiPointer.Centre(rt), _readyStep % 2 == 0);
        _readyStep++;
        return true;
    }

    void Release()
    {
        if (_released || !_holding) return;
        _released = true;
        for (int i = 0; i < 2; i++) _touches[i] = _touches[i] with { Phase = TouchPhase.Ended };
        _engine.Input.SetTouches(_touches);
    }
}
