using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Players fed exchanged frames, and this computer's devices read into one player's frame.</summary>
public class LockstepInputTests
{
    [Fact]
    public void Fed_frames_replace_keys_pads_and_virtual_hands()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var players = engine.Players;
        var act = ActionFrame.None.With(PlayerAction.Act, true);
        engine.Input.SetKey(Key.Enter, true);                  // this computer's own keys do nothing now
        players.SetVirtual(1, PlayerAction.Alt, true);
        players.Feed(act.WithPause(true), ActionFrame.None.With(PlayerAction.Up, true).With(PlayerAction.Right, true));
        runner.Step();
        Assert.True(players.Pressed(0, PlayerAction.Act));
        Assert.False(players.Held(1, PlayerAction.Act) || players.Held(1, PlayerAction.Alt));
        Assert.True(players.PausePressed(engine.Input));
        Assert.Equal(0.7071f, players.Direction(1).X, 3);       // keys go full tilt, as at one computer

        players.Feed(act.WithPause(true), ActionFrame.None.WithStick(new Vector2(0.5f, -2f)));
        runner.Step();
        Assert.False(players.Pressed(0, PlayerAction.Act));     // held on, no second press
        Assert.False(players.PausePressed(engine.Input));
        // The stick as it crossed the wire (in 127ths, each axis clamped), at most full length.
        Assert.Equal(Vector2.Normalize(new Vector2(64 / 127f, -1f)), players.Direction(1));

        players.Enabled = false;                                // a pause menu still holds everything
        runner.Step();
        Assert.False(players.Held(0, PlayerAction.Act));
        Assert.False(players.AnyPressed(PlayerAction.Act));
    }

    [Fact]
    public void Either_key_set_or_a_pad_plays_this_computers_player()
    {
        var devices = new LocalDevices();
        devices.Input.SetKey(Key.Left, true);
        devices.Input.SetKey(Key.F, true);
        var frame = devices.Read();
        Assert.True(frame.Holds(PlayerAction.Left) && frame.Holds(PlayerAction.Act) && !frame.Pause);
        Assert.Equal(-ActionFrame.StickSteps, frame.StickX);

        devices.Input.SetKey(Key.Left, false);
        devices.Input.SetKey(Key.F, false);
        devices.Input.SetPadConnected(3, true);
        devices.Input.SetPadButton(3, PadButton.Start, true);
        devices.Input.SetPadButton(3, PadButton.B, true);
        frame = devices.Read();
        Assert.True(frame.Pause && frame.Holds(PlayerAction.Alt) && !frame.Holds(PlayerAction.Act));

        // A tap between two reads still counts.
        devices.Input.SetPadButton(3, PadButton.Start, false);
        devices.Input.SetPadButton(3, PadButton.B, false);
        devices.Input.SetKey(Key.Escape, true);
        devices.Input.SetKey(Key.Escape, false);
        Assert.True(devices.Read().Pause);
        Assert.Equal(ActionFrame.None, devices.Read());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 127)]
    [InlineData(-1f, -127)]
    [InlineData(3f, 127)]
    [InlineData(0.5f, 64)]
    [InlineData(float.NaN, 0)]
    public void Sticks_go_in_127ths_and_never_as_minus_128(float v, int want) => Assert.Equal(want, ActionFrame.Quantize(v));
}
