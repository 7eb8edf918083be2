/*
 * Plays a ShellWorld with simulated keys, mouse clicks and pads, and checks how the pause menu,
 * sound, window and pad notice answer. Tests start from Boot, which loads a duel and, when asked,
 * readies both players so that its clock runs. Press and Click move the runner on themselves, but
 * a test that sets input, focus or pads directly has to step it before the shell can react.
 * Pausing is followed through PauseMenu's open, counting-in and holding states, together with the
 * engine's time scale and player input.
 */
using Ads.Sdk;
using Engine.Core;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The desktop's keys over the real shell: pause, count-in, mute, fullscreen, focus.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>The duel's ready screen, or with <paramref name="running"/> its match under way (both players ready by keys).</summary>
    static ShellWorld Boot(string duel, Seats seats = Seats.SideBySide, bool running = false)
    {
        var w = new ShellWorld(duel, seats);
        // No adverts in the way: these tests are about the pause, not the splash.
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene(duel));
        w.Runner.RunFrames(3);
        if (!running) return w;
        // Player 2's focus (index 1) has to be inside the ready screen first, or the key presses
        // below could not be relied on to ready anyone.
        Assert.True(w.Runner.RunUntil(() => w.Engine.Ui.Focus.ScopeOf(1)?.GetComponentInParent<GameDescription>() != null, 300));
        Press(w, Key.F);
        Press(w, Key.Enter);
        var ready = w.Engine.FindObjectOfType<GameDescription>()!;
        // Both halves count: a ready number of 2 shows that both presses landed, and a time scale
        // above 0 shows that the duel has let its clock go.
        Assert.True(w.Runner.RunUntil(() => ready._readNum.Val == 2 && w.Engine.Time.TimeScale > 0f, 60 * 10), "the match never started");
        return w;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so pressing the same key twice reads as
    /// two presses. Each call therefore costs two frames.
    /// </summary>
    static void Press(ShellWorld w, Key key)
    {
        w.Engine.Input.SetKey(key, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(key, false);
        w.Runner.Step();
    }

    static void Click(ShellWorld w, Component target) => Mouse.Click(w.Engine, w.Runner, target);

    [Theory]
    [InlineData("HotPot", 0f)]   // frozen by the duel itself
    [InlineData("Snack", 1f)]
    [InlineData("Snack", 0.5f)]
    public void PauseFreezesTheDuelAndResumeGivesBackTheTimeScaleItFoundAfterACountIn(string duel, float scale)
    {
        var w = Boot(duel, running: true);
        var time = w.Engine.Time;
        // Set after the match has started, so that resume can only give back 0, 1 or 0.5 by
        // remembering what the clock held when the pause began.
        time.TimeScale = scale;
        Press(w, Key.Escape);
        var pause = PauseMenu.Find(w.Engine)!;
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, time.TimeScale);
        Assert.False(w.Engine.Players.Enabled);

        // P resumes as Escape does, but time must stay at 0 until the count-in is over.
        Press(w, Key.P);
        Assert.True(pause.IsCountingIn);
        Assert.Equal(0f, time.TimeScale);
        w.Runner.RunSeconds(2);
        // IsHolding rather than IsOpen, because the menu is already closed during a count-in while
        // the duel is still held.
        Assert.False(pause.IsHolding);
        Assert.Equal(scale, time.TimeScale);
        Assert.True(w.Engine.Players.Enabled);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Theory]
    [InlineData("HotPot", false)]
    [InlineData("Snack", false)]
    [InlineData("ClassRoom", true)]
    [InlineData("HomeWork", true)]
    public void Over_a_ready_or_end_screen_resume_gives_the_screen_back_at_once(string duel, bool atTheEnd)
    {
        var w = Boot(duel, running: atTheEnd);
        if (atTheEnd)
        {
            // Ends the match by emptying what each duel loses by: player 2's own hp in ClassRoom,
            // the shared Hp in HomeWork.
            if (duel == "ClassRoom") global::ClassRoom.GameManager.Of(w.Engine)!.GetPlayer(1)!._hp.Val = 0;
            else global::HomeWork.GameManager.Of(w.Engine)!.Hp = 0;
            Assert.True(w.Runner.RunUntil(() => MatchTally.Of(w.Engine).HasEnded(w.Engine.Scenes.Active), 600));
        }
        // Read only after the end has been counted, because the end may itself change the clock.
        // Resume is compared with this value, not with a fixed one.
        float scale = w.Engine.Time.TimeScale;
        var pause = PauseMenu.Find(w.Engine)!;
        Press(w, Key.Escape);
        Assert.True(pause.IsOpen);
        Press(w, Key.Escape);
        // Only the two frames of Press have passed since the resume, so a count-in would still be
        // holding here.
        Assert.False(pause.IsHolding);
        Assert.Equal(scale, w.Engine.Time.TimeScale);
        Assert.True(w.Engine.Players.Enabled);
    }

    [Fact]
    public void Esc_during_the_count_in_pauses_again_and_the_next_resume_counts_in_afresh()
    {
        var w = Boot("Snack", running: true);
        var pause = PauseMenu.Find(w.Engine)!;
        Press(w, Key.Escape);
        Press(w, Key.Escape);
        Assert.True(pause.IsCountingIn);
        // Well inside the count-in, so Escape finds it unfinished.
        w.Runner.RunSeconds(0.6);
        Press(w, Key.Escape);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Press(w, Key.P);
        Assert.True(pause.IsCountingIn);
        // A count-in carried on from 0.6 s would now stand at 1.8 s, beyond the 1.7 s by which the
        // last check wants it over. Still counting here proves that it began again from the start.
        w.Runner.RunSeconds(1.2);
        Assert.True(pause.IsCountingIn);
        w.Runner.RunSeconds(0.5);
        Assert.False(pause.IsHolding);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void ATimeScaleTheDuelAsksForWhilePausedIsWhatResumeGives()
    {
        var w = Boot("HotPot");
        Press(w, Key.Escape);
        var pause = PauseMenu.Find(w.Engine)!;
        // A real-time countdown ending under the menu thaws the duel; the menu keeps it still.
        w.Engine.Time.TimeScale = 1f;
        w.Runner.Step();
        // One step is enough for the menu to put the clock back to 0, yet the 1 asked for must be
        // kept for the resume below.
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        pause.Resume();
        w.Runner.RunSeconds(2);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheMenuButtonsRestartAndLeaveAndTheMenuIsOnlyForDuels()
    {
        var w = Boot("Snack");
        var pause = PauseMenu.Find(w.Engine)!;
        Press(w, Key.Escape);
        Click(w, pause.RulesButton);
        // The first text belongs to player 1 and is checked for an action's name, the second to
        // player 2 and is checked for a key's name.
        Assert.Contains("上菜", pause.PlayerKeys[0].Content);
        Assert.Contains("Enter", pause.PlayerKeys[1].Content);
        Click(w, pause.RulesBackButton);
        Click(w, pause.RestartButton);
        // Restarting lets go of the duel without a count-in.
        Assert.False(pause.IsHolding);
        w.Runner.RunFrames(3);
        Assert.Equal("Snack", w.Active);

        Press(w, Key.Escape);
        Click(w, pause.MenuButton);
        Assert.True(w.RunUntilScene("AllMenu"));
        // The menu scene is no duel, so the same key must open nothing here.
        Press(w, Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void ThePauseMenuIsPlayedByKeysAndPadsAlone()
    {
        // The portrait card's single column of rows (the wide card's two columns are walked in the seating tests).
        var w = Boot("Snack", Seats.FaceToFace, running: true);
        var pause = PauseMenu.Find(w.Engine)!;
        var focus = w.Engine.Ui.Focus;
        var audio = AudioSystem.Of(w.Engine);
        Press(w, Key.Escape);
        Assert.Same(pause.ResumeButton, focus.Focused(0));

        // Down is player 2's key and S is player 1's. Together they move one shared focus two
        // rows, from resume to rules, which is why either player's index can be asked afterwards.
        Press(w, Key.Down);
        Press(w, Key.S);                 // either player moves it
        Assert.Same(pause.RulesButton, focus.Focused(1));
        Press(w, Key.F);
        Assert.Same(pause.RulesBackButton, focus.Focused(0));
        Press(w, Key.G);                 // the second button leaves the rules, back on their row
        Assert.Same(pause.RulesButton, focus.Focused(0));

        float music = audio.MusicVolume;
        // One row below the rules is the music volume. Player 2's Left takes off 0.1 and player
        // 1's D puts it back; comparing to three decimals absorbs float rounding.
        Press(w, Key.S);
        Press(w, Key.Left);              // a volume row changes in place
        Assert.Equal(music - 0.1f, audio.MusicVolume, 3);
        Press(w, Key.D);
        Assert.Equal(music, audio.MusicVolume, 3);

        // The pad is connected a frame before its button goes down. Back then resumes, with a
        // count-in because a match is running.
        w.Engine.Input.SetPadConnected(0, true);
        w.Runner.Step();
        w.Engine.Input.SetPadButton(0, PadButton.Back, true);
        w.Runner.Step();
        Assert.True(pause.IsCountingIn);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void APadPluggedInMidMatchTakesTheFirstFreeSeatAndOnePulledOutPausesTheDuelUntilResumed()
    {
        var w = Boot("Snack", running: true);
        var input = w.Engine.Input;
        var players = w.Engine.Players;
        var pause = PauseMenu.Find(w.Engine)!;
        var notice = w.Engine.FindObjectOfType<PadNotice>()!;
        w.Engine.Time.TimeScale = 1f;    // the match is under way

        // Seats go by the order of plugging in, not by pad number: pad 2 comes first and gets
        // player 1, then pad 0 gets player 2, hence the pair (2, 0) below.
        input.SetPadConnected(2, true);
        w.Runner.Step();
        Assert.Equal("手柄已连接 · 玩家1", notice.Label!.Content);
        input.SetPadConnected(0, true);
        w.Runner.Step();
        Assert.Equal((2, 0), (players.PadOf(0), players.PadOf(1)));
        Assert.Equal("手柄已连接 · 玩家2", notice.Label.Content);
        Assert.False(pause.IsOpen);
        // With no pause open the notice takes itself down within three seconds, unlike the one for
        // a pulled pad below.
        w.Runner.RunSeconds(3);
        Assert.False(notice.Pill!.ActiveSelf);

        input.SetPadConnected(0, false);
        w.Runner.Step();
        Assert.True(pause.IsOpen);
        Assert.Equal("手柄已断开 · 玩家2", notice.Label.Content);
        // -1 stands for a seat without a pad; player 1 keeps pad 2.
        Assert.Equal(-1, players.PadOf(1));
        w.Runner.RunSeconds(4);
        Assert.True(notice.Pill.ActiveSelf);   // up as long as the pause lasts

        // The other pad's Start resumes; the notice goes once the menu has closed.
        input.SetPadButton(2, PadButton.Start, true);
        w.Runner.Step();
        // The release is not stepped here; the shell sees it on the next frame that runs.
        input.SetPadButton(2, PadButton.Start, false);
        Assert.True(pause.IsCountingIn);
        w.Runner.RunSeconds(3);
        Assert.False(pause.IsHolding);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.False(notice.Pill.ActiveSelf);

        // Pad 2 still holds player 1's seat, so the returning pad gets player 2's again.
        input.SetPadConnected(0, true);
        w.Runner.Step();
        Assert.Equal((0, "手柄已连接 · 玩家2"), (players.PadOf(1), notice.Label.Content));
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void KeysMuteAndAskForFullscreenAndLosingFocusPausesARunningDuel()
    {
        var w = Boot("Snack");
        var audio = AudioSystem.Of(w.Engine);
        Press(w, Key.M);
        Assert.True(audio.Muted);
        var controls = w.Engine.FindObjectOfType<DesktopControls>()!;
        Assert.Equal("已静音（M）", controls.MuteHint!.Content);
        Press(w, Key.M);
        Assert.False(audio.Muted);

        Press(w, Key.F11);
        // A key only leaves a request with the window, and taking it clears it.
        Assert.True(w.Engine.Window.TakeFullscreenRequest());

        w.Engine.Window.Focused = false;
        w.Runner.Step();
        Assert.True(PauseMenu.Find(w.Engine)!.IsOpen);
    }

    [Fact]
    public void AltEnterOnAReadyScreenSwitchesFullscreenAndReadiesNobody()
    {
        var w = Boot("HotPot");
        var ready = w.Engine.FindObjectOfType<GameDescription>()!;
        // Alt goes down a frame before Enter and comes up only after Enter's release, so that no
        // frame shows Enter without it.
        w.Engine.Input.SetKey(Key.LeftAlt, true);
        w.Runner.Step();
        Press(w, Key.Enter);
        w.Engine.Input.SetKey(Key.LeftAlt, false);
        // Extra frames, so that a ready arriving late would still be caught.
        w.Runner.RunFrames(3);
        Assert.True(w.Engine.Window.TakeFullscreenRequest());
        Assert.Equal(0, ready._readNum.Val);

        // Enter on its own is still player 2's ready.
        Press(w, Key.Enter);
        Assert.Equal(1, ready._readNum.Val);
        // The earlier request was already taken, so a true here could only come from this plain
        // Enter.
        Assert.False(w.Engine.Window.TakeFullscreenRequest());
    }
}
