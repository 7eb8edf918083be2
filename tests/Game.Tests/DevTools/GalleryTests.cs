/*
 * Drives the gallery scene with made-up touches and reads the results back from its status text,
 * its joystick and the UI's record of taken pointers. Each touch goes through Feed, which also
 * runs the frame that handles it, so every assertion sees the state after that touch. Fingers 1, 2
 * and 3 serve the button, the stick and the world in turn.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.DevTools;

public class GalleryTests
{
    [Fact]
    public void The_gallery_plays_headless_and_its_widgets_answer_touches()
    {
        var engine = new GameEngine(seed: 3);
        GameScenes.Register(engine.Scenes);
        DevScenes.Register(engine.Scenes);
        Assert.True(engine.Scenes.LoadNow(GalleryScene.Name));
        var runner = new HeadlessRunner(engine);
        runner.RunFrames(10);

        var status = engine.Scenes.Active.Find("Canvas/Card/Status")!.GetComponent<Text>()!;
        Assert.Contains("点击 0 次", status.Content);

        // Tap the green button (its landmark), then push the stick to the right.
        var start = GalleryScene.Landmarks.First(l => l.What == "green button").At;
        Feed(runner, new Touch(1, start, TouchPhase.Began));
        Feed(runner, new Touch(1, start, TouchPhase.Ended));
        Assert.Contains("点击 1 次", status.Content);

        var stick = engine.FindObjectOfType<Joystick>()!;
        var centre = stick.Base!.LocalToScreen(Vector2.Zero);
        Feed(runner, new Touch(2, centre, TouchPhase.Began));
        // A push of 500 still has to read as exactly (1, 0): the direction is capped at length one
        // however far the finger goes.
        Feed(runner, new Touch(2, centre + new Vector2(500, 0), TouchPhase.Moved));
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        Assert.Contains("摇杆 (1.00, 0.00)", status.Content);
        Feed(runner, new Touch(2, centre, TouchPhase.Ended));
        Assert.Equal(Vector2.Zero, stick.Direction);

        // A touch on the world part of the screen is left to the world.
        Feed(runner, new Touch(3, new Vector2(540, 470), TouchPhase.Began));
        Assert.False(engine.Ui.IsPointerTaken(3));
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>
    /// Gives each phase a frame of its own, so a tap is seen as Began in one frame and Ended in the
    /// next.
    /// </summary>
    static void Feed(HeadlessRunner runner, Touch touch)
    {
        runner.Engine.Input.SetTouches(new[] { touch });
        runner.Step();
    }
}
