/*
 * Drives a test engine frame by frame to check which device each player used last and which button
 * names that gives. Key and pad state set on engine.Input takes effect at the next runner.Step(),
 * so each assertion reads the outcome of the step before it. One test reads the device state
 * straight from engine.Players, another passes those players to DeviceText.Format, and the last
 * lets a DeviceText component rewrite the text on its own object.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>Words that name a player's buttons follow the device that player used last.</summary>
public class DeviceWordsTests
{
    [Fact]
    public void TheLastDeviceFollowsWhatThePlayerPressedAndThePadsComingAndGoingIsSeenForOneFrame()
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var input = engine.Input;
        var players = engine.Players;
        Assert.Equal(InputDevice.Keyboard, players.LastDevice(1));

        input.SetPadConnected(0, true);
        runner.Step();
        Assert.True(players.PadJoined(0));
        Assert.Equal(InputDevice.Pad, players.LastDevice(0));   // plugging it in counts as using it
        runner.Step();
        Assert.False(players.PadJoined(0));

        // The stamp is read after the pad has settled, and only F changes before the next step, so
        // the new value comes from player 0's switch to the keyboard.
        int stamp = players.LabelStamp;
        input.SetKey(Key.F, true);
        runner.Step();
        Assert.Equal(InputDevice.Keyboard, players.LastDevice(0));
        Assert.NotEqual(stamp, players.LabelStamp);
        // Holding a key is not using it again; the pad's stick is.
        input.SetPadStick(0, new Vector2(0.9f, 0));
        runner.Step();
        Assert.Equal(InputDevice.Pad, players.LastDevice(0));
        // The only pad belongs to player 0, so its stick leaves player 1's device alone.
        Assert.Equal(InputDevice.Keyboard, players.LastDevice(1));

        input.SetPadConnected(0, false);
        runner.Step();
        Assert.True(players.PadLeft(0));
        // No key went down in this frame: the pad's leaving is enough to put player 0 back on the
        // keyboard.
        Assert.Equal(InputDevice.Keyboard, players.LastDevice(0));
        runner.Step();
        Assert.False(players.PadLeft(0));
    }

    /// <summary>
    /// All rows are for player 0. In the last one {Pause} becomes Esc, while the unknown {nope} and
    /// the unclosed brace stay as written instead of failing.
    /// </summary>
    [Theory]
    [InlineData("按 {Act} 准备", false, "按 F 准备")]
    [InlineData("按 {Act} 准备", true, "按 A 准备")]
    [InlineData("{Move} 移动，{Alt} 返回", false, "WASD 移动，G 返回")]
    [InlineData("{Move} 移动，{Alt} 返回", true, "摇杆 移动，B 返回")]
    [InlineData("{Sideways} 翻页 · {Items}", true, "摇杆←→ 翻页 · X/Y")]
    [InlineData("{Sideways} 翻页 · {Items}", false, "AD 翻页 · E R")]
    [InlineData("{Pause} 暂停", true, "Start 暂停")]
    [InlineData("{Pause} 暂停 {nope} {", false, "Esc 暂停 {nope} {")]
    public void ATemplateNamesTheKeysOrThePadsButtons(string template, bool pad, string expected)
    {
        var (engine, runner) = TestWorld.With(_ => { });
        if (pad) engine.Input.SetPadConnected(0, true);
        // The pad is given to player 0 during this step; Format called before it would still name
        // keys.
        runner.Step();
        Assert.Equal(expected, DeviceText.Format(engine.Players, 0, template));
    }

    [Fact]
    public void ADeviceTextRedoesItsWordsWhenThePlayerChangesDevice()
    {
        UI.Text text = null!;
        var (engine, runner) = TestWorld.With(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            text = UiBuilder.Text(canvas.GameObject, "Hint", new(0.5f, 0.5f), Vector2.Zero, new(400, 80), "", 40, Drawing.Color.Black);
            text.GameObject.AddComponent(new DeviceText { Player = 1, Template = "按 {Act} 准备", InPlayerColour = true });
        });
        runner.Step();
        Assert.Equal("按 Enter 准备", text.Content);
        // The text was built black, so this colour was set by the component through
        // InPlayerColour.
        Assert.Equal(PlayerColors.Second, text.Color);
        engine.Input.SetPadConnected(2, true);   // two pads: the second is player 1's
        engine.Input.SetPadConnected(3, true);
        runner.Step();
        // With a second step before the read, the words need not change in the very frame the
        // device does.
        runner.Step();
        Assert.Equal("按 A 准备", text.Content);
        // Down is not the key the hint names: pressing it moves player 1 back to the keyboard, and
        // {Act} then reads Enter.
        engine.Input.SetKey(Key.Down, true);
        runner.Step();
        runner.Step();
        Assert.Equal("按 Enter 准备", text.Content);
    }
}
