/*
 * Plays the lab scene frame by frame and checks its moving parts through their public counters and
 * the text on its card. The constructor builds a fresh seeded engine for each test, loads the
 * scene and runs one frame, so the tests start from a scene that has already updated once. Buttons
 * are pressed with Click, which spends two frames, and each test ends in AssertNoErrors. The log
 * sink is shared by the whole process, so it is set before the engine is made and cleared in
 * Dispose.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Shell;

namespace Game.Tests.DevTools;

/// <summary>The lab played headless: the ball, the gate, the jelly's sound and the buttons' state machine.</summary>
public sealed class LabSceneTests : IDisposable
{
    readonly LogCapture _log = new();
    readonly GameEngine _engine;
    readonly HeadlessRunner _runner;

    public LabSceneTests()
    {
        Log.Sink = _log;
        _engine = new GameEngine(seed: 4);
        GameScenes.Register(_engine.Scenes);
        DevScenes.Register(_engine.Scenes);
        Assert.True(_engine.Scenes.LoadNow(LabScene.Name));
        _runner = new HeadlessRunner(_engine);
        _runner.Step();
    }

    public void Dispose() => Log.Sink = null!;

    T Find<T>(string path) where T : Component => _engine.Scenes.Active.Find(path)!.GetComponent<T>()!;

    /// <summary>
    /// Checks both the engine's error count and the captured log, so an error that shows up in just
    /// one of them still fails the test.
    /// </summary>
    void AssertNoErrors()
    {
        Assert.Equal(0, _engine.ErrorCount);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_ball_bounces_for_ever_on_the_floor_and_the_gate_counts_each_pass()
    {
        var ball = _engine.Scenes.Active.Find("Ball")!.Transform;
        var gate = Find<TriggerLamp>("Gate");
        float lowest = float.MaxValue, highestLate = float.MinValue, last = ball.Position.Y;
        int turns = 0, lastDirection = 0, enterRises = 0, lastEnters = 0;

        for (int frame = 0; frame < 12 * 60; frame++)
        {
            _runner.Step();
            float y = ball.Position.Y;
            lowest = MathF.Min(lowest, y - LabArt.BallRadius);
            // Only heights from the last three of the twelve seconds count, so a high first bounce
            // can't hide a ball that is losing energy.
            if (frame > 9 * 60) highestLate = MathF.Max(highestLate, y);
            int direction = Math.Sign(y - last);
            // A turn is a change of sign in the vertical movement. Frames without movement are
            // skipped, and the first direction seen only sets the baseline: falling, still,
            // rising, falling makes two turns.
            if (direction != 0 && direction != lastDirection) { if (lastDirection != 0) turns++; lastDirection = direction; }
            last = y;

            // Enters and exits alternate: never two enters (or exits) in a row, and the glow follows.
            Assert.InRange(gate.Enters - gate.Exits, 0, 1);
            Assert.Equal(gate.Enters > gate.Exits, gate.Inside);
            // Counts frames in which Enters grew, not the growth itself. Two enters within one
            // frame would add 2 to Enters but 1 here, and the equality after the loop would fail.
            if (gate.Enters > lastEnters) enterRises++;
            lastEnters = gate.Enters;
        }

        // The lowest point is the ball's centre less its radius, and it may dip 0.02 below the
        // floor.
        Assert.True(lowest >= LabScene.FloorY - 0.02f, $"the ball sank to {lowest}, below the floor at {LabScene.FloorY}");
        Assert.True(turns >= 16, $"the ball turned only {turns} times in 12 s");
        Assert.True(highestLate > 1.5f, $"late bounces only reached {highestLate}: the ball is dying out");
        Assert.True(gate.Enters >= 12 && enterRises == gate.Enters, $"{gate.Enters} enters over {enterRises} frames");
        Assert.True(_engine.Scenes.Active.Find("Ball")!.GetComponent<BounceOnFloor>()!.Bounces >= 6);
        Assert.Contains($"进入 {gate.Enters} 次", Find<Text>("Canvas/Card/弹跳触发 1").Content);
        AssertNoErrors();
    }

    [Theory]
    [InlineData("Wave")]
    [InlineData("Jump")]
    public void A_button_sets_the_trigger_and_the_move_ends_back_in_idle_with_its_hook_fired(string move)
    {
        var animator = Find<Animator>("Character Stand/Character");
        var mover = animator.GetComponent<LabCharacter>()!;
        var label = Find<Text>("Canvas/Card/状态机 1");
        Assert.Equal("Idle", animator.CurrentStateName());
        Assert.Equal("状态：Idle", label.Content);

        Click("Canvas/Card/" + move);
        Assert.Equal(move, animator.CurrentStateName());
        _runner.Step(); // the read-outs run before the animators, so they show a change a frame later
        Assert.Equal("状态：" + move, label.Content);
        // Taking the transition must use the trigger up; one left set could start the move again
        // after idle.
        Assert.False(animator.IsTriggerSet(move));
        Assert.Equal(0, mover.Finished);

        // The hook fires once near the end of the move, before the state goes back to idle.
        Assert.True(_runner.RunUntil(() => mover.Finished > 0, 120));
        // The hook has fired but the state is still the move, which shows that the hook comes from
        // the move itself and not from the return to idle.
        Assert.Equal(move, animator.CurrentStateName());
        Assert.True(mover.Star!.Showing);
        Assert.True(_runner.RunUntil(() => animator.CurrentStateName() == "Idle", 30));
        // Two more seconds in idle give a repeated hook or a restarted move time to show up as a
        // second finish.
        _runner.RunFrames(120);
        Assert.Equal(1, mover.Finished);
        Assert.Equal("完成 1 个动作", Find<Text>("Canvas/Card/状态机 2").Content);
        AssertNoErrors();
    }

    [Fact]
    public void The_jelly_lands_with_a_boing_from_its_clip_event_until_it_is_frozen()
    {
        var hopper = Find<Hopper>("Jelly Stand/Jelly");
        var source = hopper.GetComponent<AudioSource>()!;
        var audio = AudioSystem.Of(_engine);

        // The limit is one hop in frames at 60 a second, plus five to spare.
        Assert.True(_runner.RunUntil(() => hopper.Landings > 0, (int)(LabAnimations.HopLength * 60) + 5));
        Assert.True(source.IsPlaying);
        Assert.Contains(audio.Voices, v => v.Source == source && v.Clip.Name == LabSounds.Boing && v.IsOneShot);

        _runner.RunSeconds(LabAnimations.HopLength * 3);
        // One landing has already happened, and three hop lengths add three more, or a fourth if
        // the frames fall just past a landing: 4 or 5 in all.
        Assert.InRange(hopper.Landings, 4, 5);

        Click("Canvas/Card/Freeze");
        int frozenAt = hopper.Landings;
        _runner.RunSeconds(LabAnimations.HopLength * 3);
        Assert.Equal(frozenAt, hopper.Landings);
        Assert.False(source.IsPlaying);

        Click("Canvas/Card/Freeze");
        // Slightly more than one full hop, so a landing falls inside it at whatever point of the
        // hop the jelly was frozen.
        _runner.RunSeconds(LabAnimations.HopLength * 1.1);
        Assert.True(hopper.Landings > frozenAt);
        AssertNoErrors();
    }

    /// <summary>A mouse press and release at the middle of a button, found through its rectangle.</summary>
    void Click(string path)
    {
        var rect = Find<RectTransform>(path);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the middle of the button
        // even if it is turned.
        var centre = (corners[0] + corners[2]) / 2;
        Assert.True(rect.ContainsScreenPoint(centre));
        _engine.Input.SetMouse(centre, true);
        _runner.Step();
        _engine.Input.SetMouse(centre, false);
        _runner.Step();
    }
}
