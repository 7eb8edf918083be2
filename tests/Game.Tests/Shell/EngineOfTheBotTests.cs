using Engine;
using Shell;

namespace Game.Tests.Shell;

/// <summary>
/// Bots reach the duel's singletons through the engine they play, whatever engine was made last on
/// the thread: tests and tools run several engines side by side.
/// </summary>
public sealed class EngineOfTheBotTests
{
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var duel in new[] { "HotPot", "Snack", "HomeWork", "ClassRoom" })
        {
            data.Add(duel, false); // another engine is made between frames
            data.Add(duel, true);  // and one inside the bot's own turn, before it acts
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_autoplayed_duel_moves_on_while_other_engines_come_and_go(string duel, bool insideTheTurn)
    {
        var world = new ShellWorld(duel);
        var director = new AutoplayDirector();
        GameEngine? other = null;
        world.Runner.BeforeFrame = e =>
        {
            if (insideTheTurn) other = new GameEngine(seed: 2);
            director.Feed(e);
        };
        Assert.True(world.RunUntilScene(duel));
        for (int frame = 0; frame < 45 * 60 && !Progressed(duel, world.Engine); frame++)
        {
            other = new GameEngine(seed: 3);
            world.Runner.Step();
        }
        GC.KeepAlive(other);
        Assert.True(Progressed(duel, world.Engine), $"the {duel} bot did nothing in 45 s");
        Assert.Equal(0, world.Engine.ErrorCount);
    }

    static bool Progressed(string duel, GameEngine e) => duel switch
    {
        "HotPot" => global::HotPot.GameManager.Of(e) is { } m && m.GetPlayer(0)!.Score.Val + m.GetPlayer(1)!.Score.Val > 0,
        "Snack" => global::Snack.GameManager.Of(e) is { } m && m.GetPlayer(0)!.Score.Val + m.GetPlayer(1)!.Score.Val > 0,
        "HomeWork" => global::HomeWork.GameManager.Of(e) is { Score: > 0 },
        // Time runs once the bot has readied both pupils.
        _ => global::ClassRoom.GameManager.Of(e) != null && e.Time.TimeScale > 0f,
    };
}
