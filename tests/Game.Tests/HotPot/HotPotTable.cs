using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using HotPot;
using Shell;

namespace Game.Tests.HotPot;

/// <summary>The hot-pot scene built alone on a bare engine, with shortcuts to its pieces.</summary>
public sealed class HotPotTable
{
    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }
    public LogCapture Log { get; } = new();

    public HotPotTable(int seed = 3)
    {
        global::Engine.Logging.Log.Sink = Log;
        Engine = new GameEngine(seed);
        GameScenes.Register(Engine.Scenes);
        Assert.True(Engine.Scenes.LoadNow(HotPotScene.Name));
        Runner = new HeadlessRunner(Engine);
        Runner.Step();
    }

    public GameManager Manager => GameManager.instance!;
    public PlayerController Player(int n) => Manager.GetPlayer(n)!;
    public UIManager Ui(int n) => Manager.GetUIManager(Player(n))!;

    public GameDescriptionHotPot Ready => Engine.FindObjectOfType<GameDescriptionHotPot>()!;

    /// <summary>Both players press ready; the countdown runs and lets the match go.</summary>
    public void Release()
    {
        ClickUi(Ready.Player1!.GameObject);
        ClickUi(Ready.Player2!.GameObject);
        Assert.True(Runner.RunUntil(() => Engine.Time.TimeScale == 1f, 400));
    }

    public void ClickUi(GameObject target)
    {
        var rt = target.GetComponent<RectTransform>()!;
        var (min, size) = rt.Rect;
        var at = rt.LocalToScreen(min + size / 2);
        Engine.Input.SetMouse(at, true);
        Runner.Step();
        Engine.Input.SetMouse(at, false);
        Runner.Step();
    }

    public void Seconds(double s) => Runner.RunSeconds(s);

    /// <summary>A food of player n still riding the belt.</summary>
    public FoodController BeltFood(int n)
    {
        var all = new List<FoodController>();
        Player(n).GameObject.GetComponentsInChildren(all);
        return all.First(f => f.foodState == FoodState.Pending && !f.IsFlying && f.GameObject.Parent?.GetComponent<FoodHolder>() != null);
    }

    /// <summary>Presses and releases the mouse on a world point, as a player's click.</summary>
    public void ClickWorld(Vector3 world)
    {
        var s = Engine.Cameras.Main!.WorldToScreenPoint(world);
        Engine.Input.SetMouse(new Vector2(s.X, s.Y), true);
        Runner.Step();
        Engine.Input.SetMouse(new Vector2(s.X, s.Y), false);
        Runner.Step();
    }

    /// <summary>
    /// Out of play: removed, or switched off so that nothing of it shows or runs (a pooled piece waiting to
    /// be used again, or a food back aboard its carrier).
    /// </summary>
    public static bool LeftPlay(GameObject go) => !go.Alive || !go.ActiveInHierarchy;

    /// <summary>
    /// An eaten or cleared food has left play: back aboard its carrier, out of sight, or already riding again
    /// as a new food (a later life of the pooled copy) once its carrier was made new.
    /// </summary>
    public static void AssertBackAboard(FoodController food, int lifeInPlay = 0)
    {
        Assert.True(LeftPlay(food.GameObject) || food.GameObject.Life > lifeInPlay);
        Assert.Same(food.Carrier!.GameObject, food.GameObject.Parent);
    }

    public void AssertClean()
    {
        Assert.Equal(0, Engine.ErrorCount);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
