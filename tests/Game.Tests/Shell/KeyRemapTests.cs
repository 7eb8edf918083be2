/*
 * Tests the rules for changing keys on a bare GameEngine, without the shell or any page.
 * KeyRemap.Bind changes one key or refuses it with a message, Settle makes a usable set out of the
 * keys asked for, and RestoreDefaults puts both players back. Snapshots indexed by player and
 * action show that nothing else has changed.
 */
using Engine;
using Engine.Input;
using Shell;

namespace Game.Tests.Shell;

public class KeyRemapTests
{
    [Theory]
    [InlineData(0, PlayerAction.Act, Key.Space, null)]
    [InlineData(0, PlayerAction.Act, Key.F, null)] // its own key again
    [InlineData(1, PlayerAction.Up, Key.I, null)]
    [InlineData(0, PlayerAction.Act, Key.Enter, "已被 玩家2 · 确认 使用")]
    [InlineData(0, PlayerAction.Up, Key.S, "已被 玩家1 · 向下 使用")]
    [InlineData(1, PlayerAction.Item1, Key.E, "已被 玩家1 · 道具1 使用")]
    [InlineData(1, PlayerAction.Alt, Key.Period, "已被 玩家2 · 道具2 使用")]
    [InlineData(0, PlayerAction.Act, Key.Escape, "已被 窗口 · 暂停 使用")]
    [InlineData(1, PlayerAction.Left, Key.P, "已被 窗口 · 暂停 使用")]
    [InlineData(0, PlayerAction.Item2, Key.F11, "已被 窗口 · 全屏 使用")]
    [InlineData(1, PlayerAction.Act, Key.RightAlt, "已被 窗口 · 全屏 使用")]
    [InlineData(0, PlayerAction.Alt, Key.M, "已被 窗口 · 静音 使用")]
    [InlineData(0, PlayerAction.Act, Key.None, "这个键不能用")]
    [InlineData(0, PlayerAction.Act, Key.Count, "这个键不能用")]
    public void A_binding_is_accepted_or_refused_with_the_clash_named(int player, PlayerAction action, Key key, string? refusal)
    {
        var engine = new GameEngine(seed: 1);
        var before = Snapshot(engine.Players);
        // Null means accepted; otherwise the text names who holds the key, or says that it cannot
        // be used.
        Assert.Equal(refusal, KeyRemap.Bind(engine, player, action, key));
        var after = Snapshot(engine.Players);
        if (refusal != null) Assert.Equal(before, after);
        else
        {
            // Only this one entry may differ, so the old snapshot is edited to give the expected
            // one. Binding F to player 1's Act writes the value already there.
            before[player][(int)action] = key;
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void A_key_given_up_can_be_taken_and_restoring_the_defaults_puts_both_players_back()
    {
        var engine = new GameEngine(seed: 1);
        var players = engine.Players;
        int version = players.LabelStamp;
        // The order matters: F is refused while player 1 holds it, becomes free once they move to
        // Space, and then belongs to player 2, so player 1 is refused it in turn.
        Assert.NotNull(KeyRemap.Bind(engine, 1, PlayerAction.Act, Key.F));
        Assert.Null(KeyRemap.Bind(engine, 0, PlayerAction.Act, Key.Space));
        Assert.Null(KeyRemap.Bind(engine, 1, PlayerAction.Act, Key.F));
        Assert.Equal("已被 玩家2 · 确认 使用", KeyRemap.Bind(engine, 0, PlayerAction.Alt, Key.F));
        Assert.True(players.LabelStamp > version);

        KeyRemap.RestoreDefaults(engine);
        Assert.Equal(new[] { GameSettings.DefaultKeys(0), GameSettings.DefaultKeys(1) }, Snapshot(players));
    }

    /// <summary>
    /// Builds a request in which actions not listed keep the enum's zero value; Settle fills those
    /// with the defaults, as the A and D expected below show.
    /// </summary>
    static Key[][] Asked(params (int Player, PlayerAction Action, Key Key)[] entries)
    {
        var asked = new[] { new Key[GameSettings.Actions], new Key[GameSettings.Actions] };
        foreach (var (p, a, k) in entries) asked[p][(int)a] = k;
        return asked;
    }

    [Fact]
    public void Keys_read_from_a_file_are_settled_so_no_key_is_shared_or_kept_by_the_window()
    {
        // Player 1 swaps up and down and asks for player 2's up; player 2 asks for the mute key.
        var keys = KeyRemap.Settle(Asked((0, PlayerAction.Up, Key.S), (0, PlayerAction.Down, Key.W), (0, PlayerAction.Act, Key.Up),
            (1, PlayerAction.Alt, Key.M), (1, PlayerAction.Item1, Key.K)), out var turnedBack, out bool reset);
        Assert.False(reset);
        // The swap stands because both keys change hands together. Player 1's Act falls back to F,
        // as the up arrow stays with player 2, and player 2's Alt falls back to RightShift, as M
        // is the window's. K is free and is kept.
        Assert.Equal(new[] { (0, PlayerAction.Act), (1, PlayerAction.Alt) }, turnedBack);
        Assert.Equal(new[] { Key.S, Key.W, Key.A, Key.D, Key.F, Key.G, Key.E, Key.R }, keys[0]);
        Assert.Equal(new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.RightShift, Key.K, Key.Period }, keys[1]);

        // Player 1's main goes back to F, which player 2 asked for in the meantime: only the defaults stand.
        keys = KeyRemap.Settle(Asked((0, PlayerAction.Act, Key.M), (1, PlayerAction.Alt, Key.F)), out turnedBack, out reset);
        Assert.True(reset);
        Assert.Equal(new[] { GameSettings.DefaultKeys(0), GameSettings.DefaultKeys(1) }, keys);
    }

    /// <summary>
    /// Copies the bindings into new arrays, so a test may edit a snapshot without touching the
    /// engine.
    /// </summary>
    static Key[][] Snapshot(PlayerInput players)
    {
        var keys = new Key[2][];
        for (int p = 0; p < 2; p++)
        {
            keys[p] = new Key[GameSettings.Actions];
            for (int a = 0; a < GameSettings.Actions; a++) keys[p][a] = players.Bindings(p).KeyOf((PlayerAction)a);
        }
        return keys;
    }
}
