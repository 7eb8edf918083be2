/*
 * Checks play at a desktop from two sides: input reaching a pupil, and a whole match against the
 * computer. The first test uses ClassRoomWorld, sets a key or pad stick, steps frames and compares
 * the pupil's walk with the on-screen stick. The second starts the scene through ShellWorld with
 * seat 1 given to the computer, readies both sides and runs until the match ends. In both, input
 * takes effect only when frames are stepped, so each change is followed by at least one step.
 */
using ClassRoom;
using Engine.Input;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.ClassRoom;

/// <summary>The classroom at a desktop: keys and pads push the pupils' sticks, and the computer takes a side.</summary>
public sealed class DesktopPlayTests
{
    public static TheoryData<int, Key?, float, float> Steering => new()
    {
        // player, key held (null: the first gamepad's stick at the given tilt), expected walk on the floor (x, z)
        { 0, Key.D, 1f, 0f },
        { 0, Key.W, 0f, 1f },
        { 1, Key.Up, 0f, 1f },   // screen directions for both: up walks away from the bottom of the screen
        { 1, Key.Left, -1f, 0f },
        { 0, null, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void Keys_and_a_pad_walk_the_pupil_through_its_stick_and_the_stick_shows_them(int player, Key? key, float wx, float wz)
    {
        using var w = new ClassRoomWorld();
        var input = w.Engine.Input;
        var pupil = player == 0 ? w.P0 : w.P1;
        var stick = pupil._playerJoyStick!;
        var walk = new Vector2(wx, wz);
        if (key is Key k) input.SetKey(k, true);
        else
        {
            input.SetPadConnected(0, true);
            // The tilt is only 0.8, which is why the checks below compare normalised directions
            // and not lengths.
            input.SetPadStick(0, new Vector2(0f, -0.8f));
        }
        var before = pupil.Transform.Position;
        w.Frames(20);
        var step = pupil.Transform.Position - before;
        var flat = new Vector2(step.X, step.Z);
        // A dot product above 0.95 allows about 18 degrees between the walk and the expected
        // direction, while the length check rules out a pupil that barely moved.
        Assert.True(flat.Length() > 0.3f && Vector2.Dot(Vector2.Normalize(flat), walk) > 0.95f, $"walked {step}");
        Assert.True(stick.Base!.GameObject.ActiveSelf);
        var knob = Vector2.Normalize(stick.Handle!.AnchoredPosition);
        Assert.Equal(wx, knob.X, 3);
        Assert.Equal(wz, knob.Y, 3);

        if (key is Key up) input.SetKey(up, false);
        else input.SetPadStick(0, Vector2.Zero);
        // Lets the release take effect before the resting position is sampled.
        w.Frames(2);
        var still = pupil.Transform.Position;
        w.Frames(10);
        Assert.Equal(still, pupil.Transform.Position);
        Assert.False(stick.Base.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        // The other pupil never moved.
        var other = player == 0 ? w.P1 : w.P0;
        // The pupils start mirrored in z, player 0 on the negative side and player 1 on the
        // positive.
        Assert.Equal(new Vector3(ClassRoomScene.PupilStartX, 0f, player == 0 ? ClassRoomScene.PupilStartZ : -ClassRoomScene.PupilStartZ), other.Transform.Position);
        w.AssertNoErrors();
    }

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Normal)]
    public void The_computer_beats_an_idle_player_acting_only_through_its_slot(ComputerLevel level)
    {
        var w = new ShellWorld(ClassRoomScene.Name);
        var seats = ComputerPlayers.Of(w.Engine);
        // The seat and level are chosen before the scene runs, so the ready screen already shows
        // the computer's hint.
        seats.Set(1, true);
        seats.SetAllLevels(level);
        Assert.True(w.RunUntilScene(ClassRoomScene.Name));
        var ready = w.Engine.FindObjectOfType<ReadySeats>()!;
        Assert.Contains("WASD", ready.KeyHints[0]!.Content);
        // The computer's side says who plays it instead of keys nobody presses.
        Assert.Contains("电脑", ready.KeyHints[1]!.Content);
        Assert.Equal(ReadySeats.SeatColours, new[] { ready.KeyHints[0]!.Color, ready.KeyHints[1]!.Color });

        // Player 1 readies with the key, the computer by itself.
        w.Engine.Input.SetKey(Key.F, true);
        // The key is held for one step so that the press is seen, then let go.
        w.Runner.Step();
        w.Engine.Input.SetKey(Key.F, false);
        // Time runs at normal scale only once both sides are ready, so this also proves the
        // computer readied itself.
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale == 1f, 120), "the computer did not get ready");

        var gm = GameManager.instance!;
        var me = gm.GetPlayer(0)!;
        var computer = gm.GetPlayer(1)!;
        var start = computer.Transform.Position;
        float farthest = 0f;
        bool steered = false;
        // The condition doubles as a sampler: at each check it updates the farthest distance and
        // remembers whether slot 1 ever steered, then reports the end. The limit of 240 * 60 steps
        // is four minutes at 60 frames a second.
        Assert.True(w.Runner.RunUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(start, computer.Transform.Position));
            steered |= w.Engine.Players.Direction(1) != Vector2.Zero;
            return gm._gameEnd.Val;
        }, 240 * 60), "no end within four minutes");

        Assert.True(steered);
        Assert.True(farthest > 1f, $"the computer walked at most {farthest}");
        // Slot 0 is still at rest, so the computer did not steer the idle player's side.
        Assert.Equal(Vector2.Zero, w.Engine.Players.Direction(0));
        Assert.Equal(0, me._hp.Val);
        Assert.True(computer._hp.Val > 0);
        Assert.True(MatchReport.TryGet(w.Engine, out var winner, out _));
        Assert.Equal(1, winner);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
