using Engine.Input;
using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>Both counters played from one keyboard: the dish frames, serving by key, and the computer rival.</summary>
public sealed class SnackKeysTests
{
    static readonly (Key Left, Key Right, Key Act)[] Keys = { (Key.A, Key.D, Key.F), (Key.Left, Key.Right, Key.Enter) };

    static void Tap(SnackWorld w, params Key[] keys)
    {
        foreach (var k in keys) w.Engine.Input.SetKey(k, true);
        w.Runner.Step();
        foreach (var k in keys) w.Engine.Input.SetKey(k, false);
        w.Runner.Step();
    }

    static float ScreenX(SnackWorld w, DishCursor cursor) => w.Engine.Cameras.Main!.WorldToScreenPoint(cursor.Transform.Position).X;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Keys_move_the_frame_the_way_the_player_sees_it_and_serve_the_framed_dish(int n)
    {
        var w = new SnackWorld();
        var keys = Keys[n];
        var cursor = w.Player(n)._foodHome!._cursor!;
        var other = w.Player(1 - n)._foodHome!._cursor!;
        // On the ready screen the keys are the ready side's; behind the counter they are the frame's.
        w.Open();
        Assert.False(cursor._frame!.Enabled);

        // Right goes right on the screen, even on the counter turned for the far side; past the end it comes round.
        float x = ScreenX(w, cursor);
        Tap(w, keys.Right);
        Assert.True(cursor._frame.Enabled);
        Assert.True(ScreenX(w, cursor) > x);
        for (int i = 0; i < 5; i++) Tap(w, keys.Right);
        Assert.Equal(2, cursor.Index);
        Assert.False(other.Used);

        Tap(w, keys.Act);
        Assert.Equal(0, w.Player(n)._giveFoodClient);

        w.UntilServing(n);
        int want = w.OrderOf(n, 0);
        // The rival's way to a dish is the short way round: never more than three steps on six dishes.
        int steps = 0;
        for (var way = cursor.WayTo(want); way != PlayerAction.Act; way = cursor.WayTo(want), steps++)
            Tap(w, way == PlayerAction.Left ? keys.Left : keys.Right);
        Assert.InRange(steps, 0, 3);
        Assert.Equal(want, cursor.Index);
        Tap(w, keys.Act);
        Assert.Equal(1, w.Player(n)._giveFoodClient);
        Assert.True(w.Runner.RunUntil(() => w.Player(n)._nowAllocationNum.Val == 1, 120));
        Assert.Equal(ClientType.Happy, w.Player(n)._clientHome!._saveClient[0]._clientStage.Val);
        Assert.Equal(0, w.Player(1 - n)._giveFoodClient);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void Both_players_serve_in_the_same_frame()
    {
        var w = new SnackWorld();
        w.Open();
        w.UntilServing(0);
        w.UntilServing(1);
        Tap(w, Key.F, Key.Enter);
        Assert.Equal(1, w.Player(0)._giveFoodClient);
        Assert.Equal(1, w.Player(1)._giveFoodClient);
        // The wave has one customer: a second press has no one to serve.
        Tap(w, Key.F);
        Assert.Equal(1, w.Player(0)._giveFoodClient);
    }
}

/// <summary>One person against the computer through the real shell, as <c>--bot</c> starts it.</summary>
public sealed class SnackRivalTests
{
    [Theory]
    [InlineData(1, global::Shell.Desktop.ComputerLevel.Normal)]
    [InlineData(0, global::Shell.Desktop.ComputerLevel.Easy)]
    public void The_computer_beats_an_idle_player_through_its_own_keys(int computer, global::Shell.Desktop.ComputerLevel level)
    {
        var world = new Game.Tests.Shell.ShellWorld(SnackScene.Name);
        var seats = global::Shell.Desktop.ComputerPlayers.Of(world.Engine);
        seats.Set(computer, true);
        seats.SetAllLevels(level);
        Assert.True(world.RunUntilScene(SnackScene.Name));

        // The person readies with their key and then leaves the keyboard alone; the computer readies itself.
        int person = 1 - computer;
        var act = person == 0 ? Key.F : Key.Enter;
        world.Runner.RunFrames(10);
        world.Engine.Input.SetKey(act, true);
        world.Runner.Step();
        world.Engine.Input.SetKey(act, false);
        Assert.True(world.Runner.RunUntil(() => GameManager.instance is { _gameStart: true }, 600), "the match never started");

        var manager = GameManager.instance!;
        var rival = manager.GetPlayer(computer)!;
        Assert.True(world.Runner.RunUntil(() => rival._foodHome!._cursor!._frame!.Enabled, 600), "the computer's frame never showed");
        Assert.True(world.Runner.RunUntil(() => manager._gameEnd.Val, 100 * 60), "the match never ended");

        Assert.Equal(0, world.Engine.ErrorCount);
        Assert.True(global::Shell.MatchReport.TryGet(world.Engine, out var winner, out var scores));
        Assert.Equal(computer, winner);
        Assert.Equal(0, scores[person]);
        Assert.True(rival._waveCount > 3, $"only {rival._waveCount} waves");
        Assert.True(rival._trueFoodCount > rival._waveCount, $"{rival._trueFoodCount} right dishes");
        Assert.Equal(0, manager.GetPlayer(person)!._giveFoodClient);
    }
}
