using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using HomeWork;

namespace Game.Tests.HomeWorkDuel;

/// <summary>The homework scene built alone on a bare engine (no shell), with helpers to start it and tap it.</summary>
public sealed class HomeWorkWorld
{
    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }

    public HomeWorkWorld(int seed = 5, bool bot = false)
    {
        Engine = new GameEngine(seed);
        global::DuoParty.GameScenes.Register(Engine.Scenes);
        Engine.Scenes.LoadNow(HomeWorkScene.Name);
        var homeBot = bot ? new HomeWorkBot(Engine) : null;
        Runner = new HeadlessRunner(Engine) { BeforeFrame = homeBot != null ? homeBot.Feed : null };
        Runner.Step();
    }

    public GameManager Match => GameManager.instance!;
    public HomeWorkManager Stream => HomeWorkManager.Instance!;
    public PlayerController Player(int n) => Match.GetPlayer(n)!;
    public bool Running => SpeedManager.Instance!.IsStart;

    public void Seconds(double s) => Runner.RunSeconds(s);

    /// <summary>Both players press ready; runs until the start animation has handed over to the match.</summary>
    public void Start()
    {
        var ready = Engine.FindObjectOfType<GameDescriptionHomeWork>()!;
        Click(ready.Player1!.GameObject);
        Click(ready.Player2!.GameObject);
        Assert.True(Runner.RunUntil(() => Running, 600), "the start animation never handed over");
    }

    /// <summary>Runs until a new sheet is at the head of the queue, then makes it the given kind.</summary>
    public HomeWorkPrefab NextSheet(Enum_HomeWorkStage kind)
    {
        HomeWorkPrefab? head = null;
        Assert.True(Runner.RunUntil(() => Stream._queueHomeWork.TryPeek(out head), 600), "no sheet came");
        head!.HomeWorkType = kind;
        return head;
    }

    public void UntilStage(HomeWorkPrefab sheet, Enum_ScoreStage stage)
        => Assert.True(Runner.RunUntil(() => sheet._scoreStage == stage, 1000), $"the sheet never reached {stage}");

    public RectTransform Button(int n) => Engine.FindObjectOfType<HomeWorkManager>()!.GameObject.Scene!
        .Find(n == 0 ? "HomeCanvas/FatherButton" : "HomeCanvas/MotherButton")!.GetComponent<RectTransform>()!;

    /// <summary>The listed players press their tap buttons in the same frame (the father with the mouse, the mother by touch).</summary>
    public void Tap(params int[] players)
    {
        bool mouse = players.Contains(0), touch = players.Contains(1);
        var father = Centre(Button(0));
        var mother = Centre(Button(1));
        if (mouse) Engine.Input.SetMouse(father, true);
        if (touch) Engine.Input.SetTouches(new[] { new Touch(7, mother, TouchPhase.Began) });
        Runner.Step();
        if (mouse) Engine.Input.SetMouse(father, false);
        if (touch) Engine.Input.SetTouches(new[] { new Touch(7, mother, TouchPhase.Ended) });
        Runner.Step();
        if (touch) Engine.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
    }

    /// <summary>Clicks the middle of a UI element with the mouse.</summary>
    public void Click(GameObject target)
    {
        var at = Centre(target.GetComponent<RectTransform>()!);
        Engine.Input.SetMouse(at, true);
        Runner.Step();
        Engine.Input.SetMouse(at, false);
        Runner.Step();
    }

    static Vector2 Centre(RectTransform rt)
    {
        var (min, size) = rt.Rect;
        return rt.LocalToScreen(min + size / 2);
    }
}
