using System.Diagnostics;
using Engine.Hosting;

namespace DevTools.Bench;

/// <summary>One match of the rival benchmark, from the computer's side: <see cref="Seconds"/> of play, <see cref="RunSeconds"/> simulated in all.</summary>
public readonly record struct RivalMatch(bool Finished, int? RivalScore, int ReferenceScore, bool RivalWon, bool Draw, double Seconds, long Frames, double RunSeconds, int Errors);

/// <summary>One duel at one level over many matches: what <c>--bench-rival</c> prints as a line.</summary>
public sealed record RivalBenchResult(string Duel, ComputerLevel? Level, int Matches, int Wins, int Draws, double MeanMargin,
    double MeanSeconds, double MeanScore, int Unfinished, long Frames, double RunSeconds, int Errors)
{
    /// <summary>Wins over matches, a draw counting as half a win.</summary>
    public double WinRate => Matches == 0 ? 0 : (Wins + Draws / 2.0) / Matches;
}

/// <summary>
/// Plays many seeded headless matches of the computer at a level against a duel's reference player
/// (in the homework duel, the computer beside one; with no level, two reference players together), each on
/// a fresh engine through the whole shell, as <c>--bot</c> starts a match, several at once on worker threads.
/// </summary>
public static class RivalBench
{
    public const int DefaultMatches = 100;

    /// <summary>The duel played together: its figure is how long the team lasts, not who wins.</summary>
    public static bool IsTogether(string duel) => GameScenes.Duels.Find(duel)?.Together == true;

    /// <summary>Longest a match may run, in seconds of game time; a match still going then counts as a draw.</summary>
    public static double TimeLimit(string duel) => duel switch
    {
        nameof(Enum_SceneType.HomeWork) => 900,
        nameof(Enum_SceneType.ClassRoom) => 300,
        _ => 150,
    };

    public static RivalBenchResult Run(string duel, ComputerLevel? level, int matches, int seed, int threads)
    {
        var results = new RivalMatch[matches];
        Parallel.For(0, matches, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
            i => results[i] = Play(duel, level, rivalSlot: i % 2, seed: unchecked(seed * 1_000_003 + i * 7919)));
        int wins = 0, draws = 0, unfinished = 0, errors = 0;
        double margin = 0, seconds = 0, score = 0, run = 0;
        long frames = 0;
        foreach (var r in results)
        {
            if (r.RivalWon) wins++;
            if (r.Draw) draws++;
            if (!r.Finished) unfinished++;
            margin += (r.RivalScore ?? r.ReferenceScore) - r.ReferenceScore;
            seconds += r.Seconds;
            score += r.RivalScore ?? r.ReferenceScore;
            frames += r.Frames;
            run += r.RunSeconds;
            errors += r.Errors;
        }
        int n = Math.Max(1, matches);
        return new RivalBenchResult(duel, level, matches, wins, draws, margin / n, seconds / n, score / n, unfinished, frames, run, errors);
    }

    /// <summary>
    /// One match: the computer at <paramref name="level"/> in <paramref name="rivalSlot"/> and the reference
    /// player in the other (no level: reference players in both).
    /// </summary>
    public static RivalMatch Play(string duel, ComputerLevel? level, int rivalSlot, int seed)
    {
        var engine = new GameEngine(seed);
        GameScenes.Register(engine.Scenes);
        Ads.Sdk.HouseAdSdk.For(engine).Enabled = false;
        BootTarget.Set(engine, Enum.Parse<Enum_SceneType>(duel));
        var seats = ComputerPlayers.Of(engine);
        if (level is ComputerLevel l)
        {
            seats.Set(rivalSlot, true);
            seats.SetLevel(duel, l);
        }
        engine.Scenes.LoadNow(RootScene.Name);
        var people = new IComputerRival?[PlayerInput.Slots];
        Scene? seated = null;
        var runner = new HeadlessRunner(engine)
        {
            BeforeFrame = e =>
            {
                if (e.Scenes.Active.Name != duel || ShellState.IsLoading(e)) return;
                if (e.Scenes.Active != seated)
                {
                    seated = e.Scenes.Active;
                    for (int p = 0; p < people.Length; p++)
                        people[p] = seats.IsComputer(p) ? null : ReferencePlayers.For(duel, e, p);
                }
                for (int p = 0; p < people.Length; p++) people[p]?.Act(e);
            },
        };
        int limit = (int)(TimeLimit(duel) * engine.Time.TargetFrameRate) + 20 * engine.Time.TargetFrameRate;
        long frames = 0;
        double startedAt = -1;
        while (frames < limit && !MatchReport.TryGet(engine, out _, out _))
        {
            runner.Step();
            frames++;
            if (startedAt < 0 && engine.Scenes.Active.Name == duel && engine.Time.TimeScale > 0f && Playing(engine, duel)) startedAt = engine.Time.Time;
        }
        double seconds = startedAt < 0 ? 0 : engine.Time.Time - startedAt;
        if (!MatchReport.TryGet(engine, out var winner, out var scores) || scores.Count < 2)
            return new RivalMatch(false, level == null ? null : 0, 0, false, true, seconds, frames, engine.Time.RealTimeSinceStartup, engine.ErrorCount);
        // The homework team's time is its match clock, which stands still in power time.
        if (IsTogether(duel)) seconds = HomeWork.GameManager.Of(engine)?.GameTimer.Val ?? seconds;
        int rival = level == null ? -1 : rivalSlot;
        int reference = rival < 0 ? 0 : 1 - rival;
        return new RivalMatch(true, rival < 0 ? null : scores[rival], scores[reference], rival >= 0 && winner == rival,
            winner == null && !IsTogether(duel), seconds, frames, engine.Time.RealTimeSinceStartup, engine.ErrorCount);
    }

    /// <summary>The match clock has started: the ready screen is done.</summary>
    static bool Playing(GameEngine engine, string duel) => duel switch
    {
        nameof(Enum_SceneType.HomeWork) => HomeWork.SpeedManager.Of(engine) is { IsStart: true },
        nameof(Enum_SceneType.HotPot) => HotPot.GameManager.Of(engine) is { GameTimer.Val: > 0f },
        nameof(Enum_SceneType.Snack) => Snack.GameManager.Of(engine) is { _gameStart: true },
        _ => ClassRoom.GameManager.Of(engine) != null,
    };

    /// <summary>Worker threads for the benchmark: one engine each, leaving room for the rest of the machine.</summary>
    public static int Threads => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Wall time of an action, in seconds.</summary>
    public static double Timed(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
