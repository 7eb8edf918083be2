using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using HomeWork;
using Shell;

namespace Game.Tests.HomeWorkDuel;

/// <summary>The homework desk at a keyboard: each parent's key taps their button, and the computer as the other parent.</summary>
public sealed class HomeWorkKeysTests
{
    const Enum_HomeWorkStage Right = Enum_HomeWorkStage.Right, Wrong = Enum_HomeWorkStage.Wrong, Tea = Enum_HomeWorkStage.Tea;
    static readonly Key[] Act = { Key.F, Key.Enter };

    static void Press(HomeWorkWorld w, params Key[] keys)
    {
        foreach (var k in keys) w.Engine.Input.SetKey(k, true);
        w.Runner.Step();
        foreach (var k in keys) w.Engine.Input.SetKey(k, false);
        w.Runner.Step();
    }

    /// <summary>Readies both sides with their keys, as the ready screen shows them.</summary>
    static HomeWorkWorld StartedByKeys()
    {
        var w = new HomeWorkWorld();
        var seats = w.Engine.FindObjectOfType<ReadySeats>()!;
        Assert.Equal(new[] { "按 F 准备\nF  批改（黄色两人一起按）", "按 Enter 准备\nEnter  批改（黄色两人一起按）" }, seats.KeyHints.Select(h => h!.Content));
        Assert.Equal(ReadySeats.SeatColours, seats.KeyHints.Select(h => h!.Color));
        Press(w, Key.F);
        Press(w, Key.Enter);
        Assert.True(w.Runner.RunUntil(() => w.Running, 600), "the keys did not start the match");
        // The keys that readied the sides tapped nothing.
        Assert.Equal((0, 0f), (w.Stream._listTouch.Count, w.Stream.TouchTime));
        w.Match.Score = 100;
        return w;
    }

    public static TheoryData<Enum_HomeWorkStage, int[], double, bool> Answers => new()
    {
        // sheet kind, players' keys in order (both at once when the gap is 0), gap in seconds, answered right
        { Right, new[] { 0 }, 0, true },
        { Wrong, new[] { 1 }, 0, true },
        { Wrong, new[] { 0 }, 0, false },
        { Tea, new[] { 0, 1 }, 0, true },      // the same frame
        { Tea, new[] { 1, 0 }, 0.06, true },   // inside the 0.1 s window
        { Tea, new[] { 0, 1 }, 0.15, false },  // too far apart: the first is judged alone
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Keys_answer_a_sheet_through_the_tap_buttons_alone_or_jointly(Enum_HomeWorkStage kind, int[] players, double gap, bool right)
    {
        var w = StartedByKeys();
        var sheet = w.NextSheet(kind);
        w.UntilStage(sheet, Enum_ScoreStage.Perfect);

        if (gap == 0) Press(w, players.Select(p => Act[p]).ToArray());
        else
        {
            Press(w, Act[players[0]]);
            w.Seconds(gap);
            Press(w, Act[players[1]]);
        }
        w.Runner.RunFrames(20);

        // A late second tap is judged alone against whatever sheet is next, so only the first answer is pinned down.
        if (right) Assert.Equal((120, 5), (w.Match.Score, w.Match.Hp));
        else Assert.True(w.Match.Score <= 80 && w.Match.Hp <= 4, $"score {w.Match.Score}, hit points {w.Match.Hp}");
        Assert.False(sheet.IsLose);
        Assert.Equal(right ? Enum_ScoreStage.Perfect : Enum_ScoreStage.Failed, sheet._scoreStage);
        if (kind == Tea && right) Assert.All(new[] { 0, 1 }, p => Assert.Equal(Tea, w.Player(p).LoadWorkType));
        // Each side that pressed shows its key under its button; a side that did not stays bare.
        foreach (int p in new[] { 0, 1 })
        {
            var chip = w.Button(p).GameObject.GetComponent<ParentKeys>()!.Chip!;
            Assert.Equal(players.Contains(p), chip.GameObject.ActiveSelf);
            Assert.Equal(p == 0 ? "F" : "Enter", chip.Content);
        }
        Assert.Empty(w.Stream._listTouch);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void In_power_time_either_key_claps()
    {
        var w = StartedByKeys();
        w.Stream.Power = 100f;
        Assert.True(w.Stream.IsPowerTime);
        Press(w, Key.F);
        Press(w, Key.Enter);
        Press(w, Key.F, Key.Enter);
        Assert.Equal((140, 4), (w.Match.Score, w.Stream.Combo));
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}

/// <summary>One person at the desk with the computer as the other parent, through the real shell as <c>--bot</c> starts it.</summary>
public sealed class HomeWorkPartnerTests
{
    /// <summary>Every answered sheet once, by kind and how it was judged.</summary>
    sealed class Answers
    {
        // Judged sheets still on the board; a sheet comes back from the spares as a new one.
        readonly HashSet<HomeWorkPrefab> _seen = new();
        public readonly List<(Enum_HomeWorkStage Kind, Enum_ScoreStage Stage)> List = new();

        public void Watch()
        {
            if (HomeWorkManager.Instance?._textHome is not { } sheets) return;
            _seen.RemoveWhere(s => s._hitOutLine is not { ActiveInHierarchy: true });
            foreach (var go in sheets.Children)
                if (go.GetComponent<HomeWorkPrefab>() is { _hitOutLine.ActiveInHierarchy: true } sheet && _seen.Add(sheet))
                    List.Add((sheet.HomeWorkType, sheet._scoreStage));
        }

        public int Count(Enum_HomeWorkStage kind, bool right) => List.Count(a => a.Kind == kind && (a.Stage != Enum_ScoreStage.Failed) == right);
    }

    /// <summary>
    /// Counts the sheets of one kind that came and went, told apart by their dealing (sheets are reused);
    /// those a power time sweeps off the board never had their chance and do not count.
    /// </summary>
    sealed class Comings(Enum_HomeWorkStage kind)
    {
        readonly HashSet<(HomeWorkPrefab, int)> _queued = new();
        public int Gone { get; private set; }

        public void Watch()
        {
            var stream = HomeWorkManager.Instance!;
            var now = stream._queueHomeWork.Where(s => s.HomeWorkType == kind).Select(s => (s, s.Dealt)).ToHashSet();
            if (!stream.IsPowerTime) Gone += _queued.Count(q => !now.Contains(q));
            _queued.Clear();
            _queued.UnionWith(now);
        }
    }

    static ShellWorld Seated(int computer, ComputerLevel level)
    {
        var w = new ShellWorld(HomeWorkScene.Name);
        var seats = ComputerPlayers.Of(w.Engine);
        seats.Set(computer, true);
        seats.SetAllLevels(level);
        Assert.True(w.RunUntilScene(HomeWorkScene.Name));
        Assert.Equal("电脑 ✓", w.Engine.FindObjectOfType<ReadySeats>()!.Switches[computer]!.GetComponentInChildren<Text>()!.Content);
        // The person readies with their key; the computer readies itself.
        var act = computer == 0 ? Key.Enter : Key.F;
        w.Runner.RunFrames(10);
        w.Engine.Input.SetKey(act, true);
        w.Runner.Step();
        w.Engine.Input.SetKey(act, false);
        Assert.True(w.Runner.RunUntil(() => SpeedManager.Instance is { IsStart: true }, 1000), "the match never started");
        return w;
    }

    [Theory]
    [InlineData(1, ComputerLevel.Normal)]
    [InlineData(0, ComputerLevel.Easy)]
    [InlineData(1, ComputerLevel.Hard)]
    public void Beside_an_idle_person_the_computer_marks_its_own_sheets_and_nothing_else(int computer, ComputerLevel level)
    {
        var w = Seated(computer, level);
        var answers = new Answers();
        var own = computer == 0 ? Enum_HomeWorkStage.Right : Enum_HomeWorkStage.Wrong;
        var comings = new Comings(own);
        Assert.True(w.Runner.RunUntil(() =>
        {
            // The end clears the board: those sheets never had their chance.
            if (GameManager.instance!.Ended) return true;
            answers.Watch();
            comings.Watch();
            return false;
        }, 100 * 300), "the match never ended");

        Assert.True(answers.Count(own, right: true) >= 2, string.Join(", ", answers.List));
        // It answers its own sheets in time: now and then a miss on easy, at most one on hard.
        Assert.InRange(comings.Gone - answers.Count(own, right: true), 0, level == ComputerLevel.Hard ? 1 : comings.Gone / 4);
        // It never answers for the person, nor a tea break it would have to lead.
        Assert.All(answers.List, a => Assert.Equal((own, true), (a.Kind, a.Stage != Enum_ScoreStage.Failed)));
        Assert.Equal(0, GameManager.instance!.Hp);
        var keys = new List<ParentKeys>();
        w.Engine.FindObjectsOfType(keys);
        Assert.Equal("电脑", keys.Single(k => k.Player == computer).Chip!.Content);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void The_computer_joins_the_persons_tea_breaks_inside_the_window()
    {
        var w = Seated(1, ComputerLevel.Normal);
        var answers = new Answers();
        var stream = HomeWorkManager.Instance!;
        HomeWorkPrefab? tapped = null;
        // The person marks the father's sheets and taps each tea break on the line, never the mother's.
        w.Runner.BeforeFrame = e =>
        {
            e.Input.SetKey(Key.F, false);
            // Sheets are reused: once the tapped one has left the queue, the same object is a new sheet.
            if (tapped != null && !stream._queueHomeWork.Contains(tapped)) tapped = null;
            if (stream.IsPowerTime || !stream._queueHomeWork.TryPeek(out var head) || head == tapped) return;
            if (head.HomeWorkType == Enum_HomeWorkStage.Wrong || stream.TouchTime > 0f) return;
            float x = head.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X;
            float at = head.HomeWorkType == Enum_HomeWorkStage.Tea ? 30f : 20f + HomeWorkAnimations.PathSpeed * head._animator!.Speed * TapTiming.WindowDelay;
            if (x > at) return;
            e.Input.SetKey(Key.F, true);
            tapped = head;
        };
        var comings = new Comings(Enum_HomeWorkStage.Wrong);
        w.Runner.RunUntil(() =>
        {
            if (GameManager.instance!.Ended) return true;
            answers.Watch();
            comings.Watch();
            return GameManager.instance.GameTimer.Val > 60f;
        }, 100 * 120);

        Assert.True(answers.Count(Enum_HomeWorkStage.Tea, right: true) >= 3, string.Join(", ", answers.List));
        Assert.True(answers.Count(Enum_HomeWorkStage.Wrong, right: true) >= 3, string.Join(", ", answers.List));
        Assert.True(answers.Count(Enum_HomeWorkStage.Tea, right: true) > answers.Count(Enum_HomeWorkStage.Tea, right: false));
        // Beside a person who keeps the board moving, sheets come round again: the computer still answers
        // each of its own, a reused one as much as a new one.
        Assert.InRange(comings.Gone - answers.Count(Enum_HomeWorkStage.Wrong, right: true), 0, 1);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
