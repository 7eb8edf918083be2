using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Focus;

/// <summary>The dead-end walk itself: on a small screen, on the faults it must catch, and on the pause menu.</summary>
public sealed class NoDeadEndTests
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Four cards, a volume slider and a quit button, on a panel that takes the given players' focus.</summary>
    static (GameEngine, HeadlessRunner) SmallMenu(int player = FocusScope.EitherPlayer, bool stacked = false)
    {
        var engine = new GameEngine(seed: 3);
        engine.Scenes.Register("Menu", scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var panel = UiBuilder.Stretch(canvas.GameObject, "Panel").GameObject;
            panel.AddComponent(new FocusScope { Player = player });
            for (int i = 0; i < 4; i++)
                UiBuilder.Button(panel, "Card" + i, Middle, new(i % 2 == 0 ? -220 : 220, i < 2 ? 400 : 0), new(380, 340), null, "卡片", 40, Color.Black);
            UiBuilder.Element(panel, "Volume", Middle, new(0, -300), new(500, 60)).GameObject.AddComponent(new Slider { Value = 0.5f });
            UiBuilder.Button(panel, "Quit", Middle, new(0, -500), new(300, 110), null, "退出", 40, Color.Black);
            // Two buttons left on one spot: the keys find only one of them.
            if (stacked) UiBuilder.Button(panel, "Hidden", Middle, new(0, -500), new(300, 110), null, "退出", 40, Color.Black);
        });
        engine.Scenes.LoadNow("Menu");
        var runner = new HeadlessRunner(engine);
        runner.Step();
        return (engine, runner);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryControlOfASmallMenuIsReachedAndPressedByEitherPlayersKeys(int player)
    {
        var paths = NoDeadEnd.Check(() => SmallMenu(), player);
        Assert.Equal(6, paths.Count);
        // Round the ends of the column, nothing is more than two presses away.
        Assert.All(paths.Values, path => Assert.True(path.Length <= 2));
    }

    [Fact]
    public void TheWalkCatchesAScreenThatIgnoresAPlayerAndAControlTheKeysNeverReach()
    {
        var ignored = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => NoDeadEnd.Check(() => SmallMenu(player: 0), 1));
        Assert.Contains("takes no focus of player 2", ignored.Message);
        var unreached = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => NoDeadEnd.Check(() => SmallMenu(stacked: true), 0));
        Assert.Contains("cannot reach Canvas/Panel/Hidden", unreached.Message);
    }

    static (GameEngine, HeadlessRunner) PausedSnack()
    {
        var w = new ShellWorld("Snack");
        HouseAdSdk.For(w.Engine).Enabled = false;
        Assert.True(w.RunUntilScene("Snack"));
        w.Runner.RunFrames(3);
        w.Engine.Input.SetKey(Key.Escape, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(Key.Escape, false);
        w.Runner.Step();
        Assert.True(PauseMenu.Find(w.Engine)!.IsOpen);
        return (w.Engine, w.Runner);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePauseMenuIsNoDeadEndForEitherPlayer(int player)
        => NoDeadEnd.Check(PausedSnack, player);
}
