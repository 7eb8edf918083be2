using Engine;
using Engine.Art;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>The snack scene built alone on a bare engine (no shell), with helpers to start it and tap it.</summary>
public sealed class SnackWorld
{
    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }

    public SnackWorld(int seed = 5, bool bot = false)
    {
        Engine = new GameEngine(seed);
        global::DuoParty.GameScenes.Register(Engine.Scenes);
        Engine.Scenes.LoadNow(SnackScene.Name);
        var snackBot = bot ? new SnackBot(Engine) : null;
        Runner = new HeadlessRunner(Engine) { BeforeFrame = snackBot != null ? snackBot.Feed : null };
        Runner.Step();
    }

    public GameManager Manager => Engine.FindObjectOfType<GameManager>()!;
    public PlayerController Player(int n) => Manager.GetPlayer(n)!;
    public UIManager Hud(int n) => Manager.GetUIManager(Player(n))!;

    public void Seconds(double s) => Runner.RunSeconds(s);

    /// <summary>Both players press ready; runs until both shutters are up and the first customers stand at the counter.</summary>
    public void Open()
    {
        var ready = Engine.FindObjectOfType<GameDescriptionSnack>()!;
        Click(ready.Player1!.GameObject);
        Click(ready.Player2!.GameObject);
        Assert.Equal(2, ready._readNum.Val);
        Assert.True(Runner.RunUntil(() => Manager._gameStart, 600));
    }

    /// <summary>Clicks the middle of a UI element with the mouse.</summary>
    public void Click(GameObject target)
    {
        var rt = target.GetComponent<Engine.UI.RectTransform>()!;
        var (min, size) = rt.Rect;
        Press(rt.LocalToScreen(min + size / 2));
    }

    void Press(System.Numerics.Vector2 at)
    {
        Engine.Input.SetMouse(at, true);
        Runner.Step();
        Engine.Input.SetMouse(at, false);
        Runner.Step();
    }

    /// <summary>Runs until a player's showcase is open for serving.</summary>
    public void UntilServing(int n) => Assert.True(Runner.RunUntil(() => Player(n)._isPlayStart, 1200), "the showcase never opened");

    /// <summary>Taps showcase dish i of a player through the mouse, as a player would.</summary>
    public void TapDish(int n, int dish)
    {
        var sr = Player(n)._foodHome!._srFoodShow[dish]!;
        var p = Engine.Cameras.Main!.WorldToScreenPoint(sr.Transform.Position);
        Press(new System.Numerics.Vector2(p.X, p.Y));
    }

    public Sprite Dish(int k) => ClientManager.instance!._fixedFood[k]!;

    /// <summary>Makes customer i of this wave want showcase dish k.</summary>
    public void Want(int n, int i, int k) => Player(n)._clientHome!._saveClient[i]._foodShow!.Sprite = Dish(k);

    /// <summary>Serves the whole current wave right and runs until the next wave's showcase opens.</summary>
    public void ServeWaveRight(int n)
    {
        UntilServing(n);
        var p = Player(n);
        int wave = p._waveNumber.Val;
        for (int i = 0; i < p._waveClientCount.Val; i++) TapDish(n, OrderOf(n, i));
        Assert.True(Runner.RunUntil(() => p._waveNumber.Val > wave && p._isPlayStart, 1200), "the next wave never opened");
    }

    /// <summary>Runs until the match has ended (the clock brought to its last moment first).</summary>
    public void EndNow()
    {
        Manager.GameTimer.Val = Manager._gameTime - 0.001f;
        // A value set here outside a frame reaches only listeners; the manager ends the match in its next frame.
        Assert.True(Runner.RunUntil(() => Manager._gameEnd.Val, 10));
    }

    /// <summary>The showcase index of what customer i of this wave wants.</summary>
    public int OrderOf(int n, int i)
    {
        var want = Player(n)._clientHome!._saveClient[i]._foodShow!.Sprite;
        return Array.FindIndex(Player(n)._foodHome!._srFoodShow, sr => sr!.Sprite == want);
    }
}
