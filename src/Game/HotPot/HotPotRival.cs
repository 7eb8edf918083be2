using Engine.Randomness;
using Shell;

namespace HotPot;

/// <summary>
/// The computer at one side of the hot-pot table: <see cref="HotPotChoices"/> decides, and it plays with
/// the keys, walking its ring one press at a time and pressing the buttons through the slot's virtual
/// hands, at a person's pace for its level.
/// </summary>
public sealed class HotPotRival : IComputerRival
{
    readonly int _slot;
    readonly HotPotChoices _choices;
    readonly HotPotTableView _table = new();
    readonly Rng _random;
    PlayerAction? _held;
    double _nextAt;

    public HotPotRival(GameEngine engine, int slot, ComputerLevel level)
    {
        _slot = slot;
        _random = new Rng(engine.StandInRandom.Range(0, int.MaxValue));
        _choices = new HotPotChoices(slot, HotPotSkill.For(level), _random, _table);
    }

    public HotPotSkill Skill => _choices.Skill;

    public void Act(GameEngine engine)
    {
        var hands = engine.Players;
        if (_held is { } held)
        {
            hands.SetVirtual(_slot, held, false);
            _held = null;
            return;
        }
        if (engine.Scenes.Active.Name != HotPotScene.Name || engine.Time.TimeScale == 0f) return;
        double now = engine.Time.RealTimeSinceStartup;
        if (now < _nextAt) return;
        if (GameManager.Of(engine) is not { } manager || manager.GetPlayer(_slot) is not { } player) return;
        if (player.GetComponentInChildren<KeyCursor>() is not { } cursor) return;
        _table.NewFrame();
        var move = _choices.Next(player, manager.GetPlayer(1 - _slot), cursor, engine.Time.Time);
        if (Press(move, player, cursor) is not { } action)
        {
            // Nothing to do yet: look again a little later, or at once while watching a bar's marker.
            _nextAt = now + (_choices.Aiming ? 0 : 0.1);
            return;
        }
        hands.SetVirtual(_slot, action, true);
        _held = action;
        _nextAt = now + _choices.Skill.PressGap * _random.Range(0.85f, 1.2f);
    }

    static PlayerAction? Press(HotPotMove move, PlayerController player, KeyCursor cursor) => move.Kind switch
    {
        HotPotMoveKind.Serve => HotPotKeyWalk.ToRoom(player, cursor, move.Room),
        HotPotMoveKind.Cook when move.Food != null => HotPotKeyWalk.ToFood(player, cursor, move.Food),
        // The second button taps the nearest bug or prop, and pours the kettle when there is none.
        HotPotMoveKind.Tap or HotPotMoveKind.Pour => PlayerAction.Alt,
        HotPotMoveKind.OpenBar or HotPotMoveKind.Throw => move.Bar == 0 ? PlayerAction.Item1 : PlayerAction.Item2,
        HotPotMoveKind.Wait when !HotPotKeyWalk.AtRoom(cursor, move.Room) => HotPotKeyWalk.ToRoom(player, cursor, move.Room),
        _ => null,
    };
}
