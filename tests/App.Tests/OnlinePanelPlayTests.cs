using System.Diagnostics;
using Ads.Sdk;
using Engine;
using Engine.Input;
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
        // The shared menu has no way into another room; it has the way out of this one.
        foreach (var shown in new[] { t.Host.Shown, t.Guest.Shown })
        {
            Assert.Null(OnlinePanel.Find(shown));
            Assert.Contains("离开房间", shown.FindObjectOfType<OnlineMenuEntry>()!.GetComponentInChildren<Engine.UI.Text>()!.Content);
        }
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
