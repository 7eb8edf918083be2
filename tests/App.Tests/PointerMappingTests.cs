using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using RaylibBackend;
using Shell;

namespace App.Tests;

/// <summary>
/// A click in the window, through the letterbox and the seating's panes, to the logical point and the
/// control under it: the snack's ready buttons, one in each player's half.
/// </summary>
public class PointerMappingTests
{
    const float S = 960f / 1080f; // side by side, a portrait half's scale on the landscape display

    [Theory]
    // seating, whose half, the window's size in pixels, its DPI scale
    [InlineData(Seats.SideBySide, 0, 1632, 918, 1f)]   // the landscape window the game opens
    [InlineData(Seats.SideBySide, 1, 1632, 918, 1f)]
    [InlineData(Seats.SideBySide, 0, 600, 1000, 1f)]   // resized portrait: bars above and below
    [InlineData(Seats.SideBySide, 1, 1001, 777, 1f)]   // an odd size: bars left and right
    [InlineData(Seats.SideBySide, 0, 1920, 1080, 1f)]  // fullscreen on a 16:9 monitor: no bars
    [InlineData(Seats.SideBySide, 1, 2560, 1440, 2f)]  // fullscreen on a 2560×1440 monitor at scale 2
    [InlineData(Seats.SideBySide, 0, 1635, 919, 2f)]
    [InlineData(Seats.FaceToFace, 0, 516, 918, 1f)]    // the portrait window
    [InlineData(Seats.FaceToFace, 1, 516, 918, 1f)]
    [InlineData(Seats.FaceToFace, 1, 1600, 900, 1f)]   // portrait in a wide window
    [InlineData(Seats.FaceToFace, 0, 1080, 1920, 2f)]  // fullscreen on a portrait monitor at scale 2
    public void A_click_in_the_window_reaches_the_logical_point_and_the_control_under_it(Seats seats, int player, int pixelsWide, int pixelsHigh, float dpi)
    {
        // The window reports its size and the mouse in points: at a DPI scale of 2, half its pixels.
        int windowWidth = (int)(pixelsWide / dpi), windowHeight = (int)(pixelsHigh / dpi);
        var (engine, runner) = Snack(seats);
        var ready = engine.FindObjectOfType<global::Snack.GameDescriptionSnack>()!;
        var buttons = new[] { ready.Player1!, ready.Player2! };
        var target = UiPointer.Centre(buttons[player].GetComponent<RectTransform>()!).Position;

        // Where that point shows, worked out by hand: side by side player 0's half (the bottom of the
        // portrait screen) stands on the left, player 1's (the top) turned round on the right.
        var display = seats == Seats.FaceToFace ? target
            : player == 0 ? new Vector2(target.X * S, (target.Y - 960f) * S)
            : new Vector2(960f + (1080f - target.X) * S, (960f - target.Y) * S);
        var p = engine.Presentation;
        float scale = MathF.Min(windowWidth / (float)p.Width, windowHeight / (float)p.Height);
        var inWindow = new Vector2((windowWidth - p.Width * scale) / 2f, (windowHeight - p.Height * scale) / 2f) + display * scale;

        var onDisplay = Letterbox.Fit(windowWidth, windowHeight, p.Width, p.Height).WindowToLogical(inWindow);
        Assert.True(p.ToScreen(onDisplay, out var reached));
        Assert.Equal(target.X, reached.X, 0.5f);
        Assert.Equal(target.Y, reached.Y, 0.5f);

        engine.Input.SetMouseOnDisplay(onDisplay, true);
        runner.Step();
        engine.Input.SetMouseOnDisplay(onDisplay, false);
        runner.Step();
        Assert.False(buttons[player].GameObject.ActiveSelf, "the player's ready button was not pressed");
        Assert.True(buttons[1 - player].GameObject.ActiveSelf, "the other player's ready button was pressed");
    }

    static (GameEngine, HeadlessRunner) Snack(Seats seats)
    {
        var engine = new GameEngine(seed: 4);
        Seating.Of(engine).Seats = seats;
        GameScenes.Register(engine.Scenes);
        Ads.Sdk.HouseAdSdk.For(engine).Enabled = false;
        engine.Scenes.LoadNow(Program.StartScene(engine, "Snack"));
        var runner = new HeadlessRunner(engine);
        Assert.True(runner.RunUntil(() => engine.Scenes.Active.Name == "Snack" && ResSvc.Instance?.ac == null, 600));
        runner.RunFrames(10);
        return (engine, runner);
    }
}
