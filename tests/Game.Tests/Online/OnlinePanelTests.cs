using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Focus;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Online;

/// <summary>The menu's online panel, played by keys against a lobby that answers as the program's would.</summary>
public sealed class OnlinePanelTests
{
    /// <summary>Remembers what the panel asked for and answers as told.</summary>
    sealed class FakeLobby : IOnlineLobby
    {
        public readonly List<string> Asked = new();
        public LobbyStatus Status { get; private set; } = LobbyStatus.Idle;
        public int Version { get; private set; }

        public void Host()
        {
            Asked.Add("host");
            Set(new LobbyStatus(LobbyPhase.Hosting, "ABC234", 27960, new[] { "192.168.1.20", "10.0.0.7" }));
        }

        public void Join(string address, string code)
        {
            Asked.Add($"join {address} {code}");
            Set(new LobbyStatus(LobbyPhase.Joining, code, Joining: address));
        }

        public void Cancel()
        {
            Asked.Add("cancel");
            Set(LobbyStatus.Idle);
        }

        public void Set(LobbyStatus status)
        {
            Status = status;
            Version++;
        }
    }

    sealed class World
    {
        public readonly FakeLobby Lobby = new();
        public readonly ShellWorld Shell;
        public GameEngine Engine => Shell.Engine;
        public HeadlessRunner Runner => Shell.Runner;
        public OnlinePanel Panel { get; }

        public World(Seats seats = Seats.SideBySide)
        {
            Shell = new ShellWorld(seats: seats, before: e => OnlineLobby.Offer(e, Lobby));
            HouseAdSdk.For(Engine).Enabled = false;
            Assert.True(Shell.RunUntilScene(nameof(Enum_SceneType.AllMenu)));
            Runner.RunFrames(3);
            Panel = OnlinePanel.Find(Engine)!;
            Assert.NotNull(Panel);
            Assert.False(Panel.IsOpen);
        }

        public void Tap(int player, PlayerAction action) => NoDeadEnd.Tap(Engine, Runner, player, action);

        public void Tap(Key key)
        {
            Engine.Input.SetKey(key, true);
            Runner.Step();
            Engine.Input.SetKey(key, false);
            Runner.Step();
        }

        /// <summary>Typed as the window delivers it: each key down with its character.</summary>
        public void Type(string text)
        {
            foreach (char c in text)
            {
                var key = char.IsAsciiLetter(c) ? Key.A + (char.ToUpperInvariant(c) - 'A')
                    : char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0')
                    : c == '.' ? Key.Period : c == ':' ? Key.Semicolon : Key.Minus;
                Engine.Input.SetKey(key, true);
                Engine.Input.AddText(c);
                Runner.Step();
                Engine.Input.SetKey(key, false);
                Runner.Step();
            }
        }

        public Component? Focused(int player) => Engine.Ui.Focus.Focused(player);

        /// <summary>Opens the panel from the menu's entry by player 1's keys: up from the cards to the top row, then along it.</summary>
        public void Open()
        {
            var entry = Engine.FindObjectOfType<OnlineMenuEntry>()!.GetComponent<Button>()!;
            Assert.True(Runner.RunUntil(() => Focused(0) != null, 300), "the menu never took the keys");
            Tap(0, PlayerAction.Up);
            static float X(Component c) => UiPointer.Centre(c.GetComponent<RectTransform>()!).Position.X;
            for (int i = 0; i < 4 && Focused(0) != entry; i++) Tap(0, X(Focused(0)!) < X(entry) ? PlayerAction.Right : PlayerAction.Left);
            Assert.True(entry == Focused(0), Focused(0)?.GameObject.Path);
            Tap(0, PlayerAction.Act);
            Assert.Equal(OnlinePanel.Page.Choice, Panel.Showing);
        }
    }

    [Theory]
    [InlineData(Seats.SideBySide)]
    [InlineData(Seats.FaceToFace)]
    public void ARoomIsOpenedAndGivenUpByKeysAndShowsWhatTheOtherPlayerNeeds(Seats seats)
    {
        var w = new World(seats);
        w.Open();
        Assert.Same(w.Panel.HostButton, w.Focused(0));
        w.Tap(0, PlayerAction.Act);
        Assert.Equal(new[] { "host" }, w.Lobby.Asked);
        Assert.Equal(OnlinePanel.Page.Host, w.Panel.Showing);
        Assert.Equal("A B C 2 3 4", w.Panel.CodeText.Content);
        Assert.Equal("端口 27960", w.Panel.PortText.Content);
        Assert.Equal("192.168.1.20\n10.0.0.7", w.Panel.Addresses.Content);
        Assert.Equal("等待对方…", w.Panel.WaitText.Content);
        Assert.Same(w.Panel.CancelHostButton, w.Focused(1));

        // Player 2's second button gives the room up and goes back a page; again, and the panel is closed.
        w.Tap(1, PlayerAction.Alt);
        Assert.Equal(new[] { "host", "cancel" }, w.Lobby.Asked);
        Assert.Equal(OnlinePanel.Page.Choice, w.Panel.Showing);
        w.Tap(1, PlayerAction.Alt);
        Assert.False(w.Panel.IsOpen);
    }

    [Fact]
    public void AJoinIsTypedOnTheKeyboardAndARefusalIsShownOnThePanel()
    {
        var w = new World();
        w.Open();
        w.Tap(0, PlayerAction.Right);          // side by side the two choices stand in a row
        Assert.Same(w.Panel.JoinPageButton, w.Focused(0));
        w.Tap(0, PlayerAction.Act);
        Assert.Equal(OnlinePanel.Page.Join, w.Panel.Showing);
        Assert.Same(w.Panel.AddressField, w.Focused(0));

        w.Tap(0, PlayerAction.Act);            // F on the field: it takes the keyboard
        w.Type("127.0.0.1:40001");
        w.Tap(Key.Enter);                      // on to the code, which types at once
        Assert.True(w.Panel.CodeField.Editing);
        Assert.Same(w.Panel.CodeField, w.Focused(0));
        w.Type("abc-234");                     // lower case comes out in capitals; the dash is no code character
        Assert.Equal("ABC234", w.Panel.CodeField.Value);
        w.Tap(Key.Enter);                      // and the join goes
        Assert.Equal(new[] { "join 127.0.0.1:40001 ABC234" }, w.Lobby.Asked);
        Assert.Equal("正在连接 127.0.0.1:40001…", w.Panel.JoinNotice.Content);
        Assert.False(w.Panel.JoinButton.Interactable);

        w.Lobby.Set(LobbyStatus.Idle with { Notice = "房间码不对", NoticeIsFault = true });
        w.Runner.Step();
        Assert.Equal(OnlinePanel.Page.Join, w.Panel.Showing);
        Assert.Equal("房间码不对", w.Panel.JoinNotice.Content);
        Assert.True(w.Panel.JoinButton.Interactable);
        Assert.Equal("127.0.0.1:40001", w.Panel.AddressField.Value);

        // Esc goes back a page once no field has the keyboard.
        w.Tap(Key.Escape);
        Assert.Equal(OnlinePanel.Page.Choice, w.Panel.Showing);
    }

    [Fact]
    public void APadTypesWithTheOnScreenKeysIntoTheFieldItLastRestedOn()
    {
        var w = new World();
        w.Open();
        w.Panel.Show(OnlinePanel.Page.Join);
        w.Engine.Input.SetPadConnected(0, true);
        w.Runner.RunFrames(2);
        Assert.Same(w.Panel.AddressField, w.Focused(0));
        var keys = w.Panel.ScreenKeys.ToDictionary(k => (Component)k.Key, k => k.Types);

        // Across to the keys: the pad's A types what the focused key shows, into the address.
        PadTap(w, PadButton.DPadRight);
        char first = keys[w.Focused(0)!];
        PadTap(w, PadButton.A);
        PadTap(w, PadButton.DPadDown);
        char second = keys[w.Focused(0)!];
        PadTap(w, PadButton.A);
        Assert.Equal($"{first}{second}", w.Panel.AddressField.Value);

        // Back to the code box: now the keys type there, and the address is left as it was.
        w.Panel.Keys.Focus(w.Panel.CodeField);
        w.Runner.Step();
        PadTap(w, PadButton.DPadRight);
        char third = keys[w.Focused(0)!];
        PadTap(w, PadButton.A);
        char kept = OnlinePanel.CodeCharacter(third);
        Assert.Equal(kept == '\0' ? "" : kept.ToString(), w.Panel.CodeField.Value);
        Assert.Equal($"{first}{second}", w.Panel.AddressField.Value);
        Assert.Same(w.Panel.CodeField, w.Panel.Target);
    }

    static void PadTap(World w, PadButton button)
    {
        w.Engine.Input.SetPadButton(0, button, true);
        w.Runner.Step();
        w.Engine.Input.SetPadButton(0, button, false);
        w.Runner.Step();
    }

    [Fact]
    public void AMatchThatEndedBringsThePanelBackAtItsFirstPageWithTheReason()
    {
        var w = new World();
        w.Open();
        w.Tap(0, PlayerAction.Act);
        // The window shows the match, not this engine: it never sees the match begin, only that it ended.
        w.Lobby.Set(w.Lobby.Status with { Phase = LobbyPhase.Playing });
        w.Lobby.Set(LobbyStatus.Idle with { Notice = "对方已断开", NoticeIsFault = true, MatchOver = true });
        w.Runner.Step();
        Assert.Equal(OnlinePanel.Page.Choice, w.Panel.Showing);
        Assert.Equal("对方已断开", w.Panel.ChoiceNotice.Content);
    }

    static (GameEngine, HeadlessRunner) PanelAt(OnlinePanel.Page page)
    {
        var w = new World();
        w.Panel.Open();
        if (page == OnlinePanel.Page.Host) w.Lobby.Host();
        if (page == OnlinePanel.Page.Join) w.Panel.Show(OnlinePanel.Page.Join);
        w.Runner.RunFrames(2);
        Assert.Equal(page, w.Panel.Showing);
        return (w.Engine, w.Runner);
    }

    [Theory]
    [InlineData(OnlinePanel.Page.Choice, 0)]
    [InlineData(OnlinePanel.Page.Choice, 1)]
    [InlineData(OnlinePanel.Page.Host, 0)]
    [InlineData(OnlinePanel.Page.Host, 1)]
    [InlineData(OnlinePanel.Page.Join, 0)]
    [InlineData(OnlinePanel.Page.Join, 1)]
    public void EveryPageIsNoDeadEndForEitherPlayer(OnlinePanel.Page page, int player)
        => NoDeadEnd.Check(() => PanelAt(page), player);
}
