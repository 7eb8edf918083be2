/*
 * Drives scene changes through the running shell and checks what a player sees on the way: the
 * loading panel, its tip and bar, and the screen's orientation. Each test builds a ShellWorld,
 * asks GameRoot for a change or presses a return button, then steps frames until the new scene is
 * active and loading is over. A single step after the request is enough for the loading panel to
 * be on top of the stack, so panel checks come there, before the run to the next scene. The world
 * must exist before GameRoot.Instance or ResSvc.Instance is read.
 */
using Engine.Display;
using Shell;

namespace Game.Tests.Shell;

public class SceneChangeTests
{
    // Face to face the phone's rules hold: a portrait menu, and the scene being left chooses the loading panel.

    [Fact]
    public void FirstStartShowsThePortraitPanelWithATipAndAnEmptyBarThenEntersTheMenu()
    {
        var w = new ShellWorld(seats: Seats.FaceToFace);
        w.Runner.Step();
        var panel = w.TopPanel;
        Assert.NotNull(panel);
        Assert.Same(GameRoot.Instance!.Canvas_HorizontalLoading, panel);
        // Which tip comes up is left open; it only has to be one of the panel's own.
        Assert.Contains(panel!.TMP_TipsTxt!.Content, panel.String_Tips);
        Assert.Equal(3, panel.String_Tips.Length);
        Assert.True(panel.Slider_LoadingSlider!.Value < 0.1f);
        Assert.Equal(1f, panel.CG_RichManGroup!.Alpha);

        Assert.True(w.RunUntilScene("AllMenu"));
        // RunUntilScene also waits for loading to end, so by now the panel has been popped, not
        // merely covered by the new scene.
        Assert.Null(w.TopPanel);
        Assert.Equal(0f, panel.CG_RichManGroup.Alpha);
        Assert.False(panel.CG_RichManGroup.BlocksInput);
        Assert.Equal(ScreenOrientation.Portrait, w.Engine.Screen.Orientation);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void TheBarFollowsProgressOverNinetyPercentOrTheSimulatedProgress()
    {
        var w = new ShellWorld(seats: Seats.FaceToFace);
        Assert.True(w.RunUntilScene("AllMenu"));
        var res = ResSvc.Instance!;
        var bar = GameRoot.Instance!.Canvas_HorizontalLoading!.Slider_LoadingSlider!;

        // Simulated progress: at most 0.6 a second, so the change takes at least 1.5 s.
        res.unRealProcess = true;
        GameRoot.Instance.ChangeScene(Enum_SceneType.Snack, Enum_DirectionType.Horizontal);
        // Half a second at 0.6 a second gives a progress of 0.3, and the bar shows it as a share
        // of 0.9: 0.3 / 0.9 is about 0.33, inside the range below.
        w.Runner.RunSeconds(0.5);
        Assert.InRange(bar.Value, 0.25f, 0.37f);
        Assert.Equal("AllMenu", w.Active);
        Assert.True(w.RunUntilScene("Snack"));
        Assert.True(w.Engine.Time.RealTimeSinceStartup > 1.5);

        // Real progress: full as soon as the build reaches 0.9.
        res.unRealProcess = false;
        // The bar read below belongs to this panel, so it must be the one chosen for the change.
        GameRoot.Instance.Canvas_NowLoading = GameRoot.Instance.Canvas_HorizontalLoading;
        GameRoot.Instance.ChangeScene(Enum_SceneType.AllMenu, Enum_DirectionType.Horizontal);
        var seen = new List<float>();
        // The bar is sampled every frame because it may be full only briefly before the scene
        // changes. The loop ends at the change or after ten frames, whichever comes first.
        for (int i = 0; i < 10 && w.Active != "AllMenu"; i++)
        {
            w.Runner.Step();
            seen.Add(bar.Value);
        }
        Assert.Equal("AllMenu", w.Active);
        Assert.Contains(1f, seen);
    }

    [Fact]
    public void GoingToTheLandscapeDuelAndBackTurnsTheScreenAndUsesThePanelOfTheSceneBeingLeft()
    {
        var w = new ShellWorld(seats: Seats.FaceToFace);
        Assert.True(w.RunUntilScene("AllMenu"));
        var root = GameRoot.Instance!;
        // The names run across the screen's: Vertical leads to a landscape screen, and
        // Canvas_HorizontalLoading is the panel used when leaving the portrait menu.
        root.ChangeScene(Enum_SceneType.HomeWork, Enum_DirectionType.Vertical);
        w.Runner.Step();
        Assert.Same(root.Canvas_HorizontalLoading, w.TopPanel);
        Assert.True(w.RunUntilScene("HomeWork"));
        Assert.Equal(ScreenOrientation.Landscape, w.Engine.Screen.Orientation);

        // The homework duel chooses the landscape panel for leaving.
        root.Canvas_NowLoading = root.Canvas_VerticalLoading;
        // Time stands still here, as in a halted duel. The return has to set the scale back to 1
        // within the call itself, since it is checked before another frame runs.
        w.Engine.Time.TimeScale = 0f;
        new GameObjectForTests(w.Engine).Return();
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        w.Runner.Step();
        Assert.Same(root.Canvas_VerticalLoading, w.TopPanel);
        Assert.True(w.RunUntilScene("AllMenu"));
        Assert.Equal(ScreenOrientation.Portrait, w.Engine.Screen.Orientation);
        Assert.Same(root.Canvas_HorizontalLoading, root.Canvas_NowLoading); // the menu picked it again
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Theory]
    [InlineData("HotPot")]
    [InlineData("Snack")]
    [InlineData("HomeWork")]
    [InlineData("ClassRoom")]
    public void EachLoadingPanelShowsATipOfTheSceneItLoads(string name)
    {
        var duel = GameScenes.Duels.Find(name)!;
        // The duel is reached in both ways, booted into directly and chosen from the menu, because
        // the tips must follow the scene being loaded on either path.
        var booted = new ShellWorld(bootInto: name);
        booted.Runner.Step();
        Assert.Contains(booted.TopPanel!.TMP_TipsTxt!.Content, duel.Tips);

        var w = new ShellWorld();
        Assert.True(w.RunUntilScene("AllMenu"));
        GameRoot.Instance!.ChangeScene(duel.Scene, duel.Direction);
        w.Runner.Step();
        Assert.Contains(w.TopPanel!.TMP_TipsTxt!.Content, duel.Tips);
        Assert.True(w.RunUntilScene(name));
        new GameObjectForTests(w.Engine).Return();
        w.Runner.Step();
        Assert.Contains(w.TopPanel!.TMP_TipsTxt!.Content, w.TopPanel.String_Tips); // the menu's are the panel's own
    }

    [Fact]
    public void ADuelStartedFromTheCommandLineStillRunsInsideTheShell()
    {
        // Booting into a duel still begins at the root scene, so the shell's root and audio
        // manager exist and the screen is turned as it is from the menu.
        var w = new ShellWorld(bootInto: "HomeWork");
        Assert.True(w.RunUntilScene("HomeWork"));
        Assert.NotNull(GameRoot.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.Equal(ScreenOrientation.Landscape, w.Engine.Screen.Orientation);
    }

    /// <summary>A return button pressed in the current scene, as a duel's button would.</summary>
    sealed class GameObjectForTests(Engine.GameEngine engine)
    {
        /// <summary>
        /// The button is made in whichever scene is active at the call and used at once, with no
        /// frame in between.
        /// </summary>
        public void Return() => engine.Scenes.Active.Create("Return").AddComponent<ReturnBtn>().ReturnMain();
    }
}
