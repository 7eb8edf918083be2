/*
 * Opens the key page from the main menu or the pause menu of a running shell and changes keys as
 * players would, by focus, mouse and pad. Choosing a key button puts the page into a wait, shown
 * by Waiting as a player and an action. The next key press is then either bound at once, which
 * ends the wait, or refused with a message, which leaves the page waiting. Results are read both
 * from the engine's bindings and from the page's labels, since the two have to agree.
 */
using Ads.Sdk;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Focus;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The key page over the real shell: choosing keys by keys and mouse, refusals, defaults, and its way in and out.</summary>
public sealed class KeyPageTests
{
    /// <summary>
    /// With no duel named, the shell is taken to the main menu instead. Adverts are switched off
    /// before the first frame so that none stands in the way.
    /// </summary>
    static ShellWorld Boot(string? duel = null, Seats seats = Seats.SideBySide)
    {
        var w = new ShellWorld(duel, seats);
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(duel ?? "AllMenu"));
        w.Runner.RunFrames(3);
        return w;
    }

    /// <summary>From the menu's first card to 按键设置 and into the page, by player 1's keys alone.</summary>
    static KeyPage OpenOnMenu(ShellWorld w)
    {
        var focus = w.Engine.Ui.Focus;
        // The walk below starts from player 1's focus, so it must wait until that focus lies in
        // the active scene and not in something left from loading.
        Assert.True(w.Runner.RunUntil(() => focus.ScopeOf(0)?.GameObject.Scene == w.Engine.Scenes.Active, 300), "the menu never took the keys");
        var button = w.Engine.Scenes.Active.Find("StartCanvas/Keys")!.GetComponent<Button>()!;
        Assert.Equal(KeyPageButton.Caption, button.GetComponentInChildren<Text>()!.Content);
        KeyWalk.To(w.Engine, w.Runner, 0, button);
        Press(w, Key.F);
        var page = KeyPage.Find(w.Engine)!;
        Assert.True(page.IsOpen);
        return page;
    }

    /// <summary>
    /// One frame down and one frame up, so a binding made on the press is in force and its key
    /// released when this returns.
    /// </summary>
    static void Press(ShellWorld w, Key key)
    {
        w.Engine.Input.SetKey(key, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(key, false);
        w.Runner.Step();
    }

    /// <summary>
    /// Current keys as [player][action], in the number order of PlayerAction. The arrays are built
    /// anew on each call, so a result kept from before a change can be compared with one taken
    /// after it.
    /// </summary>
    static Key[][] Keys(ShellWorld w)
        => Enumerable.Range(0, 2).Select(p => Enumerable.Range(0, GameSettings.Actions).Select(a => w.Engine.Players.Bindings(p).KeyOf((PlayerAction)a)).ToArray()).ToArray();

    [Fact]
    public void Choosing_a_key_by_keys_alone_puts_it_in_force_at_once()
    {
        var w = Boot();
        var page = OpenOnMenu(w);
        // The page opens on player 1's first action, which is Up, so a single press downwards
        // reaches Down.
        Assert.Same(page.KeyButtons[0][0], w.Engine.Ui.Focus.Focused(0));
        Press(w, Key.S);                                   // player 1 down: to their 向下
        Assert.Same(page.KeyButtons[0][(int)PlayerAction.Down], w.Engine.Ui.Focus.Focused(0));
        Press(w, Key.F);                                   // player 1 main button: choose it
        Assert.Equal((0, PlayerAction.Down), page.Waiting);
        Assert.True(page.Prompt.ActiveInHierarchy);
        Assert.Equal("玩家1 · 向下", page.PromptTitle.Content);

        Press(w, Key.K);
        Assert.Null(page.Waiting);
        Assert.False(page.Prompt.ActiveInHierarchy);
        Assert.Equal(Key.K, w.Engine.Players.Bindings(0).KeyOf(PlayerAction.Down));
        Assert.Equal("K", page.KeyLabels[0][(int)PlayerAction.Down].Content);
        Assert.Equal("玩家1 · 向下 改为 K", page.Status.Content);

        // The new key moves the focus; the old one is nobody's now.
        Press(w, Key.S);
        Assert.Same(page.KeyButtons[0][(int)PlayerAction.Down], w.Engine.Ui.Focus.Focused(0));
        Press(w, Key.K);
        Assert.Same(page.KeyButtons[0][(int)PlayerAction.Left], w.Engine.Ui.Focus.Focused(0));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Theory]
    [InlineData(PlayerAction.Down, Key.X)]
    [InlineData(PlayerAction.Up, Key.Q)]
    public void The_key_chosen_moves_nothing_while_it_is_still_held(PlayerAction action, Key key)
    {
        var w = Boot();
        var page = OpenOnMenu(w);
        var button = page.KeyButtons[0][(int)action];
        KeyWalk.To(w.Engine, w.Runner, 0, button);
        Press(w, Key.F);
        Assert.Equal((0, action), page.Waiting);
        // Held for a few frames, as a real press is.
        w.Engine.Input.SetKey(key, true);
        w.Runner.RunFrames(4);
        w.Engine.Input.SetKey(key, false);
        w.Runner.RunFrames(2);
        Assert.Equal(key, w.Engine.Players.Bindings(0).KeyOf(action));
        Assert.Same(button, w.Engine.Ui.Focus.Focused(0));
        // Pressed again, it is the action's.
        Press(w, key);
        // This holds for Up as well, although its button is the first in the column: the press
        // must still lead somewhere else.
        Assert.NotSame(button, w.Engine.Ui.Focus.Focused(0));
    }

    [Fact]
    public void A_clash_or_a_window_key_is_refused_on_the_page_with_its_message_and_the_page_waits_on_until_Esc()
    {
        var w = Boot();
        var page = OpenOnMenu(w);
        // Taken before any key is tried, and compared both after the refusals and at the very end.
        var before = Keys(w);
        Mouse.Click(w.Engine, w.Runner, page.KeyButtons[0][(int)PlayerAction.Act]);
        Assert.Equal((0, PlayerAction.Act), page.Waiting);

        (Key Key, string Message)[] refused =
        {
            (Key.Enter, "已被 玩家2 · 确认 使用"),
            (Key.S, "已被 玩家1 · 向下 使用"),
            (Key.G, "已被 玩家1 · 第二键 使用"),          // the second button is a key to choose here, not a way out
            (Key.RightShift, "已被 玩家2 · 第二键 使用"),
            (Key.M, "已被 窗口 · 静音 使用"),
            (Key.F11, "已被 窗口 · 全屏 使用"),
            (Key.P, "已被 窗口 · 暂停 使用"),
            (Key.LeftAlt, "已被 窗口 · 全屏 使用"),
        };
        // One wait serves the whole list: a refusal must not end it, so the button is not chosen
        // again between keys.
        foreach (var (key, message) in refused)
        {
            Press(w, key);
            Assert.True(page.Waiting != null, $"{key} ended the wait");
            Assert.Equal(message, page.PromptMessage.Content);
        }
        Assert.Equal(before, Keys(w));
        // While it waited the window's keys only answered as candidates.
        Assert.False(AudioSystem.Of(w.Engine).Muted);
        Assert.False(w.Engine.Window.TakeFullscreenRequest());

        // Escape backs out one level at a time: this one ends only the wait, and the one near the
        // end closes the page.
        Press(w, Key.Escape);
        Assert.Null(page.Waiting);
        Assert.True(page.IsOpen);

        // A pad's B is its way out of the wait (the keyboard's second buttons were keys to choose).
        w.Engine.Input.SetPadConnected(0, true);
        w.Runner.Step();
        Mouse.Click(w.Engine, w.Runner, page.KeyButtons[1][(int)PlayerAction.Item1]);
        Assert.Equal((1, PlayerAction.Item1), page.Waiting);
        w.Engine.Input.SetPadButton(0, PadButton.B, true);
        w.Runner.Step();
        w.Engine.Input.SetPadButton(0, PadButton.B, false);
        w.Runner.Step();
        Assert.Null(page.Waiting);
        Assert.True(page.IsOpen);

        Press(w, Key.Escape);
        Assert.False(page.IsOpen);
        Assert.Equal("AllMenu", w.Active);
        Assert.Equal(before, Keys(w));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Restore_defaults_on_the_page_puts_both_players_back()
    {
        var w = Boot();
        var page = OpenOnMenu(w);
        foreach (var (player, action, key) in new[] { (0, PlayerAction.Act, Key.Space), (1, PlayerAction.Up, Key.I) })
        {
            Mouse.Click(w.Engine, w.Runner, page.KeyButtons[player][(int)action]);
            Press(w, key);
        }
        // Shows that a change really took hold; without it the restore below would prove nothing.
        Assert.Equal(Key.I, w.Engine.Players.Bindings(1).KeyOf(PlayerAction.Up));
        Assert.Equal("I", page.KeyLabels[1][(int)PlayerAction.Up].Content);

        Mouse.Click(w.Engine, w.Runner, page.RestoreButton);
        Assert.Equal(new[] { GameSettings.DefaultKeys(0), GameSettings.DefaultKeys(1) }, Keys(w));
        // The bindings alone are not enough: the labels must be redrawn as well.
        Assert.Equal("F", page.KeyLabels[0][(int)PlayerAction.Act].Content);
        Assert.Equal("↑", page.KeyLabels[1][(int)PlayerAction.Up].Content);
        Assert.Equal("已恢复默认按键", page.Status.Content);
    }

    [Theory]
    [InlineData(0, Seats.SideBySide)]
    [InlineData(1, Seats.SideBySide)]
    [InlineData(0, Seats.FaceToFace)]
    public void The_page_is_no_dead_end_by_keys(int player, Seats seats)
        => NoDeadEnd.Check(() =>
        {
            // Passed as a function, so the check can have a freshly booted world with the page
            // open each time it asks for one.
            var w = Boot(seats: seats);
            OpenOnMenu(w);
            // The condition holds while a key is awaited, on the restore button, or once the page
            // has closed. It is false if the engine has no key page.
            return (w.Engine, w.Runner);
        }, player, (engine, control) => KeyPage.Find(engine) is { } page && (page.Waiting != null || control == page.RestoreButton || !page.IsOpen));

    [Theory]
    [InlineData(Seats.SideBySide)]
    [InlineData(Seats.FaceToFace)]
    public void A_focused_keys_ring_clears_the_keys_beside_it(Seats seats)
    {
        var w = Boot(seats: seats);
        // The page is opened while the arguments are worked out, so it is already showing when the
        // check begins.
        RingClearance.Check(w.Engine, OpenOnMenu(w).Keys);
    }

    [Fact]
    public void From_the_pause_menu_by_keys_a_new_key_shows_on_the_rules_page_and_the_ready_screen_and_Esc_leaves_only_the_page()
    {
        var w = Boot("HotPot");
        Press(w, Key.Escape);
        var pause = PauseMenu.Find(w.Engine)!;
        Assert.True(pause.IsOpen);
        KeyWalk.To(w.Engine, w.Runner, 0, pause.KeysButton);
        Press(w, Key.F);
        var page = KeyPage.Find(w.Engine)!;
        Assert.True(page.IsOpen);

        // Player 1's 确认 is four rows down their column.
        foreach (var _ in Enumerable.Range(0, 4)) Press(w, Key.S);
        Assert.Same(page.KeyButtons[0][(int)PlayerAction.Act], w.Engine.Ui.Focus.Focused(0));
        Press(w, Key.F);
        Press(w, Key.K);
        Assert.Equal(Key.K, w.Engine.Players.Bindings(0).KeyOf(PlayerAction.Act));

        // The key page lies over the pause menu, and one Escape may close only the upper of the
        // two.
        Press(w, Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(pause.IsOpen);                         // the Esc that closed the page resumed nothing
        Assert.False(pause.IsCountingIn);
        pause.ShowRules();
        Assert.Contains("K  夹菜", pause.PlayerKeys[0].Content);
        pause.HideRules();
        pause.Resume();
        // Gives the resume time to finish before the ready screen's hint is read, which must name
        // the new key too.
        w.Runner.RunSeconds(2);
        Assert.StartsWith("按 K 准备", w.Engine.FindObjectOfType<ReadySeats>()!.KeyHints[0]!.Content);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
