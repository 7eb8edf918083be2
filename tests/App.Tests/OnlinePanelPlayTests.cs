using System.Diagnostics;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Net.Session;
using Shell;

namespace App.Tests;

/// <summary>
/// Two windows' worth of game in one process, on 127.0.0.1: each its own engine, lobby and driver, as the
/// window runs them, played only by keys on each computer's own devices.
/// </summary>
public sealed class OnlinePanelPlayTests
{
    const double WaitSeconds = 20;

    sealed class Computer : IDisposable
    {
        public readonly OnlineWindow Window;
        public readonly RoomLobby Lobby;

        public Computer()
        {
            var options = AppOptions.Parse(new[] { "--no-settings", "--no-ads" }, out string? error)!;
            Assert.Null(error);
            var local = new GameEngine(seed: 5);
            GameScenes.Register(local.Scenes);
            HouseAdSdk.For(local).Enabled = false;
            // Any free port: a room of a test never takes the game's own.
            Lobby = new RoomLobby(0, null, () => new Net.Wire.MatchTerms(77, (byte)OnlineEngines.StartSceneIndex("AllMenu"), 0, false, Net.Wire.Protocol.StartDelay));
            Window = new OnlineWindow(options, local, Lobby);
            local.Scenes.LoadNow(Program.StartScene(local, "AllMenu"));
        }

        public GameEngine Shown => Window.Engine;
        public OnlinePanel Panel => OnlinePanel.Find(Window.Local)!;
        public void Dispose() => Lobby.Dispose();
    }

    sealed class Table : IDisposable
    {
        public readonly Computer Host = new(), Guest = new();

        public void Frame()
        {
            Host.Window.Frame(1 / 60f);
            Guest.Window.Frame(1 / 60f);
            // A match steps only once the other side's frames are in: give the link a moment.
            if (Host.Window.Match != null || Guest.Window.Match != null) Thread.Sleep(1);
        }

        /// <summary>Frames until both matches have run some more steps (a press goes out a few steps ahead).</summary>
        public void Steps(int n)
        {
            long host = Host.Window.Match?.Time.FrameCount ?? 0, guest = Guest.Window.Match?.Time.FrameCount ?? 0;
            Until(() => (Host.Window.Match?.Time.FrameCount ?? long.MaxValue) >= host + n && (Guest.Window.Match?.Time.FrameCount ?? long.MaxValue) >= guest + n, $"{n} more steps");
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        /// <summary>Frames both until the condition holds; fails after a bounded wait.</summary>
        public void Until(Func<bool> done, string what)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed.TotalSeconds < WaitSeconds, $"never: {what}");
                Frame();
                Thread.Sleep(1);
            }
        }

        /// <summary>One key on one computer, down for a frame and up again, as a person presses it.</summary>
        public void Tap(Computer at, Key key)
        {
            at.Window.Devices.SetKey(key, true);
            Frame();
            at.Window.Devices.SetKey(key, false);
            Frame();
        }

        public void Type(Computer at, string text)
        {
            foreach (char c in text)
            {
                var key = char.IsAsciiLetter(c) ? Key.A + (char.ToUpperInvariant(c) - 'A')
                    : char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0') : c == '.' ? Key.Period : Key.Semicolon;
                at.Window.Devices.SetKey(key, true);
                at.Window.Devices.AddText(c);
                Frame();
                at.Window.Devices.SetKey(key, false);
                Frame();
            }
        }

        public void Dispose()
        {
            Host.Dispose();
            Guest.Dispose();
        }
    }

    /// <summary>Both computers at their menus, settled.</summary>
    static Table Seated()
    {
        var table = new Table();
        table.Until(() => table.Host.Window.Local.Scenes.Active.Name == "AllMenu" && table.Guest.Window.Local.Scenes.Active.Name == "AllMenu", "both menus up");
        table.Frames(5);
        return table;
    }

    /// <summary>The host opens its panel and a room by keys; returns the port and code the panel shows.</summary>
    static (int Port, string Code) OpenRoom(Table t)
    {
        t.Host.Panel.Open();
        t.Frames(2);
        t.Tap(t.Host, Key.F);                  // 创建房间, where the focus starts
        Assert.Equal(OnlinePanel.Page.Host, t.Host.Panel.Showing);
        int port = int.Parse(t.Host.Panel.PortText.Content.Replace("端口 ", ""));
        string code = t.Host.Panel.CodeText.Content.Replace(" ", "");
        Assert.Equal(6, code.Length);
        return (port, code);
    }

    /// <summary>The guest opens the join page by keys and types the address and a code into it; Enter on the code joins.</summary>
    static void TypeJoin(Table t, string address, string code)
    {
        var panel = t.Guest.Panel;
        if (!panel.IsOpen) panel.Open();
        t.Frames(2);
        if (panel.Showing == OnlinePanel.Page.Choice)
        {
            t.Tap(t.Guest, Key.Right);         // side by side: 加入房间 stands right of 创建房间
            t.Tap(t.Guest, Key.Enter);
        }
        Assert.Equal(OnlinePanel.Page.Join, panel.Showing);
        t.Guest.Window.Local.Ui.Focus.ScopeOf(1)!.Focus(panel.AddressField);
        t.Frame();
        t.Tap(t.Guest, Key.Enter);             // the field takes the keyboard
        panel.AddressField.Value = "";
        t.Type(t.Guest, address);
        t.Tap(t.Guest, Key.Enter);             // on to the code
        panel.CodeField.Value = "";
        t.Type(t.Guest, code);
        t.Tap(t.Guest, Key.Enter);
    }

    [Fact]
    public void A_wrong_code_is_refused_on_the_guests_panel_and_the_right_one_then_starts_the_shared_menu_on_both()
    {
        using var t = Seated();
        var (port, code) = OpenRoom(t);
        string wrong = code[0] == 'A' ? "B" + code[1..] : "A" + code[1..];

        TypeJoin(t, $"127.0.0.1:{port}", wrong);
        t.Until(() => t.Guest.Lobby.Status.Phase == LobbyPhase.Idle, "the refusal");
        t.Frames(2);
        Assert.Equal("房间码不对", t.Guest.Panel.JoinNotice.Content);
        Assert.Equal(OnlinePanel.Page.Join, t.Guest.Panel.Showing);
        Assert.Equal(LobbyPhase.Hosting, t.Host.Lobby.Status.Phase);
        Assert.Equal(1, t.Host.Lobby.Session!.Refused);

        TypeJoin(t, $"127.0.0.1:{port}", code.ToLowerInvariant());
        t.Until(() => t.Host.Window.Match != null && t.Guest.Window.Match != null, "the match on both");
        t.Until(() => t.Host.Shown.Scenes.Active.Name == "AllMenu" && t.Guest.Shown.Scenes.Active.Name == "AllMenu", "the shared menu");
        Assert.Equal(0, OnlineMatch.Of(t.Host.Shown).LocalSlot);
        Assert.Equal(1, OnlineMatch.Of(t.Guest.Shown).LocalSlot);
        // The shared menu has no way into another room; its 退出 is the way out of this one.
        foreach (var shown in new[] { t.Host.Shown, t.Guest.Shown })
        {
            Assert.Null(shown.FindObjectOfType<OnlineMenuEntry>());
            Assert.Equal("离开房间", QuitOf(shown).GetComponentInChildren<Engine.UI.Text>()!.Content);
        }
    }

    static Button QuitOf(GameEngine menu) => menu.Scenes.Active.Find("StartCanvas/Quit")!.GetComponent<Button>()!;

    /// <summary>Presses a computer's key until its match's shared focus rests on the control, a bounded number of times.</summary>
    static void FocusBy(Table t, Computer at, Key key, Func<Component?, bool> on, string what)
    {
        var focus = at.Window.Match!.Ui.Focus;
        int slot = OnlineMatch.Of(at.Window.Match).LocalSlot;
        for (int i = 0; i < 8 && !on(focus.Focused(slot)); i++)
        {
            t.Tap(at, key);
            t.Steps(8);
        }
        var last = focus.Focused(slot);
        Assert.True(on(last), $"the keys never reached {what}; the focus is on {last?.GameObject.Path ?? "nothing"} at step {at.Shown.Time.FrameCount}");
    }

    [Fact]
    public void A_duel_is_chosen_from_the_shared_menu_by_keys_restarted_and_returned_from_and_leaving_takes_both_to_their_panels()
    {
        using var t = Seated();
        var (port, code) = OpenRoom(t);
        TypeJoin(t, $"127.0.0.1:{port}", code);
        t.Until(() => t.Host.Window.Match != null && t.Guest.Window.Match != null, "the match on both");
        var host = t.Host.Window.Match!;
        var guest = t.Guest.Window.Match!;
        t.Until(() => host.Scenes.Active.Name == "AllMenu" && guest.Scenes.Active.Name == "AllMenu"
            && host.Ui.Focus.Focused(0) != null && guest.Ui.Focus.Focused(1) != null, "the shared menu, taking keys");

        // The guest walks the one shared focus to the hot pot's card; the host presses it.
        FocusBy(t, t.Guest, Key.Left, c => c?.GetComponent<StartButton>() is { _SceneType: Enum_SceneType.HotPot }, "the hot pot's card");
        Assert.Equal("HotPot", host.Ui.Focus.Focused(0)!.GetComponent<StartButton>()!._SceneType.ToString());
        t.Tap(t.Host, Key.F);
        GameDescription? Ready(GameEngine e) => e.Scenes.Active.Name == "HotPot" ? e.FindObjectOfType<GameDescription>() : null;
        t.Until(() => Ready(host)?.Player1 is { } b1 && b1.GameObject.ActiveInHierarchy && Ready(guest)?.Player1 is { } b2 && b2.GameObject.ActiveInHierarchy, "the hot pot's ready screen on both");

        // A ready on one side shows on the other.
        t.Tap(t.Host, Key.F);
        t.Until(() => !Ready(guest)!.Player1!.GameObject.ActiveSelf, "the host's ready on the guest's screen");
        Assert.True(Ready(guest)!.Player2!.GameObject.ActiveSelf);
        t.Tap(t.Guest, Key.Enter);
        t.Until(() => Ready(host)!._readNum.Val == 2 && Ready(guest)!._readNum.Val == 2, "both ready");
        t.Steps(240);

        // Either player's pause pauses both; 重新开始 starts the duel again on both, at its ready screen.
        t.Tap(t.Guest, Key.Escape);
        t.Until(() => PauseMenu.Find(host)!.IsOpen && PauseMenu.Find(guest)!.IsOpen, "the pause on both");
        FocusBy(t, t.Guest, Key.Down, c => c == PauseMenu.Find(guest)!.RestartButton, "重新开始");
        t.Tap(t.Guest, Key.Enter);
        t.Until(() => Ready(host) is { _readNum.Val: 0, Player1.GameObject.ActiveInHierarchy: true } && Ready(guest) is { _readNum.Val: 0, Player1.GameObject.ActiveInHierarchy: true },
            "the hot pot started again on both");

        // The pause menu's 返回菜单 takes both back to the shared menu.
        t.Tap(t.Host, Key.P);
        t.Until(() => PauseMenu.Find(host)!.IsOpen && PauseMenu.Find(guest)!.IsOpen, "the pause on both");
        FocusBy(t, t.Host, Key.S, c => c == PauseMenu.Find(host)!.MenuButton, "返回菜单");
        t.Tap(t.Host, Key.F);
        t.Until(() => host.Scenes.Active.Name == "AllMenu" && guest.Scenes.Active.Name == "AllMenu"
            && host.Ui.Focus.Focused(0) != null && guest.Ui.Focus.Focused(1) != null, "the shared menu again");
        Assert.Same(host, t.Host.Shown);
        Assert.Same(guest, t.Guest.Shown);

        // All the way the two simulations were one: every second's hash agreed.
        Assert.True(t.Host.Lobby.Session!.Desync.Agreed >= host.Time.FrameCount / 60 - 1, $"{t.Host.Lobby.Session.Desync.Agreed} hashes agreed in {host.Time.FrameCount} steps");

        // 离开房间, asked and answered by the guest, ends the match for both; each is back at its own panel.
        FocusBy(t, t.Guest, Key.Up, c => c?.GetComponent<StartButton>() == null, "the top row");
        FocusBy(t, t.Guest, Key.Left, c => c == QuitOf(guest), "离开房间");
        t.Tap(t.Guest, Key.Enter);
        t.Until(() => QuitConfirm.Find(host)!.IsOpen && QuitConfirm.Find(guest)!.IsOpen, "the question on both");
        FocusBy(t, t.Guest, Key.Right, c => c == QuitConfirm.Find(guest)!.QuitButton, "离开");
        t.Tap(t.Guest, Key.Enter);
        t.Until(() => t.Host.Window.Match == null && t.Guest.Window.Match == null, "both back home");
        t.Frames(2);
        Assert.Equal(OnlinePanel.Page.Choice, t.Host.Panel.Showing);
        Assert.Equal(OnlinePanel.Page.Choice, t.Guest.Panel.Showing);
        Assert.Equal("对方离开了房间", t.Host.Panel.ChoiceNotice.Content);
        Assert.Equal("你离开了房间", t.Guest.Panel.ChoiceNotice.Content);
        Assert.False(t.Host.Window.Local.QuitRequested || t.Guest.Window.Local.QuitRequested);
        Assert.Equal(0, host.ErrorCount + guest.ErrorCount);
    }

    [Fact]
    public void Bad_addresses_and_codes_get_a_message_on_the_panel_and_cancel_gives_the_room_up()
    {
        using var t = Seated();
        foreach (var (address, code, notice) in new[]
        {
            ("127.0.0.1:99999", "ABC234", "端口要是 1 到 65535 之间的数字"),
            ("127.0.0.1:", "ABC234", "端口要是 1 到 65535 之间的数字"),
            ("1..2", "ABC234", "地址不对：请输入像 192.168.1.20 这样的地址"),
            ("127.0.0.1", "ABC", "房间码是六个字母或数字"),
            ("127.0.0.1", "", "请输入房间码"),
        })
        {
            TypeJoin(t, address, code);
            t.Frames(2);
            Assert.True(notice == t.Guest.Panel.JoinNotice.Content, $"{address} {code}: {t.Guest.Panel.JoinNotice.Content}");
            Assert.Equal(LobbyPhase.Idle, t.Guest.Lobby.Status.Phase);
        }

        OpenRoom(t);
        var session = t.Host.Lobby.Session!;
        t.Tap(t.Host, Key.Enter);              // 取消, where the focus rests
        Assert.Equal(SessionPhase.Ended, session.Phase);
        Assert.Null(t.Host.Lobby.Session);
        Assert.Equal(OnlinePanel.Page.Choice, t.Host.Panel.Showing);
    }
}
