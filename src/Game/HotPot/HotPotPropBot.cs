namespace HotPot;

/// <summary>
/// The autoplay bot's share of the throws and props, by clicks only: catches its bugs, grabs its
/// pick-ups and cups, pours the kettle into a spicy pot, and now and then opens a bar and throws
/// when the marker is well inside the green zone.
/// </summary>
public sealed class HotPotPropBot
{
    readonly GameEngine _engine;
    readonly Action<PointerSpot> _press;
    readonly Func<Camera, Vector3, bool> _clickWorld;
    readonly HotPotBotTable _table;
    readonly Kettle?[] _kettles = new Kettle?[2];
    readonly PlayerController?[] _kettleFor = new PlayerController?[2];
    // A HUD's buttons and throwers never change: gathered once per HUD, not every frame.
    readonly List<ShowOrHide>[] _buttons = { new(), new() };
    readonly List<Thrower>[] _throwers = { new(), new() };
    readonly UIManager?[] _gatheredFor = new UIManager?[2];
    readonly double[] _nextThrow = { 6, 6 };
    readonly int[] _kind = { 0, 1 };

    public HotPotPropBot(GameEngine engine, HotPotBotTable table, Action<PointerSpot> press, Func<Camera, Vector3, bool> clickWorld)
    {
        _engine = engine;
        _table = table;
        _press = press;
        _clickWorld = clickWorld;
    }

    /// <summary>True when it clicked something for the player this frame.</summary>
    public bool Act(PlayerController player, UIManager? ui, Camera camera)
    {
        if (ui == null) return false;
        int n = player.PlayerNumber & 1;
        float now = GameManager.Of(_engine)?.GameTimer.Val ?? 0f;

        if (_gatheredFor[n] != ui)
        {
            _gatheredFor[n] = ui;
            _throwers[n].Clear();
            ui.GameObject.GetComponentsInChildren(_throwers[n], includeInactive: true);
            _buttons[n].Clear();
            ui.GameObject.GetComponentsInChildren(_buttons[n], includeInactive: true);
        }

        // Aiming: throw when the marker is well inside the zone, else wait for it.
        foreach (var thrower in _throwers[n])
        {
            if (!thrower.GameObject.ActiveInHierarchy || thrower._propSliderHome is not { GameObject.ActiveSelf: true } bar) continue;
            if (MathF.Abs(bar.Float_MoveNum - bar.Float_RangeNum) < 0.06f) return ClickUi(thrower.GameObject);
            return player.IsUseProp;
        }

        var seen = _table.Of(player);
        foreach (var bug in seen.Bugs)
            if (!bug.IsMoveProp && bug.Player == player && bug.routeToGo > 0 && _clickWorld(camera, bug.Transform.Position)) return true;

        foreach (var pickUp in seen.PickUps)
            if (!pickUp.IsMoveProp && OnScreen(camera, pickUp.Transform.Position) && _clickWorld(camera, pickUp.Transform.Position)) return true;

        if (!player.IsRamdomProp && !player.IsUseProp)
            foreach (var cup in seen.Cups)
                if (!cup.IsMoveProp && cup._imageCreate == null && OnScreen(camera, cup.Transform.Position) && _clickWorld(camera, cup.Transform.Position)) return true;

        if (player.Pot is { PotType: PotType.Spicy } && player.KettleNum.Val > 0
            && KettleOf(player, n) is { _isPouring: false }
            && ui.GameObject.Find("UI/Kettle Button") is { } kettle)
            return ClickUi(kettle);

        // Open a bar now and then, taking turns between the two kinds when both are in hand.
        if (now < _nextThrow[n] || player.IsRamdomProp || (player.BugNum.Val <= 0 && player.PepperNum.Val <= 0)) return false;
        _kind[n] = 1 - _kind[n];
        var want = (_kind[n] == 0 && player.BugNum.Val > 0) || player.PepperNum.Val <= 0 ? ShowOrHide.Enum_ShowType.Bug : ShowOrHide.Enum_ShowType.Pepper;
        foreach (var button in _buttons[n])
        {
            if (button._showType != want || !button.GameObject.ActiveInHierarchy) continue;
            _nextThrow[n] = now + 4f + _engine.Random.Range(0f, 3f);
            return ClickUi(button.GameObject);
        }
        return false;
    }

    // The kettle is part of the player's table for the whole match: looked up once, not every frame.
    Kettle? KettleOf(PlayerController player, int n)
    {
        if (_kettleFor[n] != player || _kettles[n] is not { GameObject.Alive: true })
        {
            _kettleFor[n] = player;
            _kettles[n] = player.GameObject.GetComponentInChildren<Kettle>(includeInactive: true);
        }
        return _kettles[n];
    }

    bool OnScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return s.X > 60 && s.X < _engine.Screen.Width - 60 && s.Y > 60 && s.Y < _engine.Screen.Height - 60;
    }

    bool ClickUi(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not { } rt) return false;
        _press(UiPointer.Centre(rt));
        return true;
    }
}
