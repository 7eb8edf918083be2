/*
 * Checks how engine.Players turns the keys, pads and sticks set on engine.Input into actions and
 * directions for two players. State is set first and runner.Step() carries it over, so assertions
 * follow a step. Pads keep the index they connect with, while players are 0 and 1; PadOf gives a
 * player's pad index, or -1 for none. Every test builds its own engine, so slots, preferences and
 * held keys do not leak from one to the next.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class PlayerInputTests
{
    [Fact]
    public void PadsTakeTheFirstFreeSlotAndGiveItBackWhenUnplugged()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var input = engine.Input;
        var players = engine.Players;

        input.SetPadConnected(2, true);
        runner.Step();
        Assert.Equal((2, -1), (players.PadOf(0), players.PadOf(1)));

        input.SetPadConnected(0, true);
        input.SetPadConnected(3, true); // no third slot: waits
        runner.Step();
        Assert.Equal((2, 0), (players.PadOf(0), players.PadOf(1)));

        input.SetPadConnected(2, false);
        runner.Step();
        // Waiting pad 3 takes the freed slot, and pad 0 stays with player 1: a slot coming free
        // does not reshuffle the others.
        Assert.Equal((3, 0), (players.PadOf(0), players.PadOf(1)));

        // The pad in slot 1 acts for player 1 only; its keys still work beside it.
        input.SetPadButton(0, PadButton.A, true);
        input.SetKey(Key.F, true);
        runner.Step();
        Assert.True(players.Pressed(1, PlayerAction.Act));
        Assert.True(players.Pressed(0, PlayerAction.Act));
        // Nothing is released before this step, so A remains held while its press, which lasts one
        // frame, is over.
        runner.Step();
        Assert.True(players.Held(1, PlayerAction.Act));
        Assert.False(players.Pressed(1, PlayerAction.Act));
    }

    /// <summary>
    /// The first row has a length of about 0.14 and gives zero. The second comes out at 0.6 exactly
    /// as it went in, so the dead zone cuts off small tilts without shrinking or rescaling larger
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.6f, 0f, 0.6f, 0f)]      // a stick keeps its own length
    [InlineData(0f, -1f, 0f, -1f)]
    public void TheStickSteersWithADeadZone(float x, float y, float wantX, float wantY)
    {
        var (engine, runner) = TestWorld.With(_ => { });
        engine.Input.SetPadConnected(0, true);
        engine.Input.SetPadStick(0, new Vector2(x, y));
        runner.Step();
        var d = engine.Players.Direction(0);
        Assert.Equal(wantX, d.X, 3);
        Assert.Equal(wantY, d.Y, 3);
    }

    [Fact]
    public void KeysSteerAtFullLengthEvenDiagonallyAndEachPlayerHasTheirOwnSide()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.D, true);
        engine.Input.SetKey(Key.Left, true);
        runner.Step();
        // W and D together point to (1, 1), about 1.414 long, and are scaled down to about (0.707,
        // 0.707), so a diagonal is no faster than a straight line.
        Assert.Equal(1f, engine.Players.Direction(0).Length(), 3);
        Assert.True(engine.Players.Direction(0) is { X: > 0, Y: > 0 });
        Assert.Equal(new Vector2(-1, 0), engine.Players.Direction(1));
    }

    [Fact]
    public void WhileDisabledNothingIsHeldAndAKeyHeldThroughIsNoPressAfterwards()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var players = engine.Players;
        players.Enabled = false;
        engine.Input.SetKey(Key.Enter, true);
        runner.Step();
        Assert.False(players.Held(1, PlayerAction.Act));
        Assert.True(players.AnyPressed(PlayerAction.Act)); // menus still hear it
        Assert.Equal(Vector2.Zero, players.Direction(1));

        // Enter has been down since before this point. Held turns true at once but Pressed does
        // not, so a key used in a menu does not also act when play resumes.
        players.Enabled = true;
        runner.Step();
        Assert.True(players.Held(1, PlayerAction.Act));
        Assert.False(players.Pressed(1, PlayerAction.Act));
    }

    [Fact]
    public void APadGoesToThePlayerWhoPrefersOneAndAPadGoingAwayLeavesThePreference()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var input = engine.Input;
        var players = engine.Players;
        // With no preference set, the first pad would go to player 0, as the first test shows; the
        // preference outranks slot order.
        players.SetPreferredDevice(1, InputDevice.Pad);
        input.SetPadConnected(0, true);
        runner.Step();
        Assert.Equal((-1, 0), (players.PadOf(0), players.PadOf(1)));

        input.SetPadConnected(0, false);
        runner.Step();
        // The two values part here: the device in use falls back to the keyboard, while the
        // preference remains the pad.
        Assert.Equal((InputDevice.Keyboard, InputDevice.Pad), (players.LastDevice(1), players.PreferredDevice(1)));
        // A key pressed is a choice; the computer's hands are not.
        players.SetPreferredDevice(0, InputDevice.Pad);
        // Both players prefer the pad and both get Act in the same step, one through SetVirtual
        // and one through a real key, so the differing results come from the source of the press.
        players.SetVirtual(0, PlayerAction.Act, true);
        input.SetKey(Key.Enter, true);
        runner.Step();
        Assert.Equal((InputDevice.Pad, InputDevice.Keyboard), (players.PreferredDevice(0), players.PreferredDevice(1)));
    }
}
