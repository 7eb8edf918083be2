using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>
/// What the frame and physics walks do when a step changes the hierarchy under them. The rule: in one
/// walk every component that was live, enabled and first-run when the walk began steps exactly once, in
/// hierarchy order as it stood then, unless it is switched off or removed before its turn; whatever joins
/// during the walk steps from the next walk on.
/// </summary>
public class WalkOrderTests
{
    sealed class Walker : Component
    {
        public List<(char Step, string Label)> Journal = null!;
        public string Label = "";
        public Action<char>? After;
        public bool HasStarted;

        void Note(char step)
        {
            Journal.Add((step, Label));
            After?.Invoke(step);
        }

        protected override void OnStart() => HasStarted = true;
        protected override void OnUpdate() => Note('u');
        protected override void OnLateUpdate() => Note('l');
        protected override void OnFixedUpdate() => Note('f');
    }

    /// <summary>Kept alive: the bell "|", first in every walk. Active scene: A: a1 a2, A/K: k; B: b, B/H: h (off); C: c; D: d (disabled).</summary>
    sealed class World
    {
        public readonly List<(char Step, string Label)> Journal = new();
        public readonly GameEngine Engine;
        public readonly Engine.Hosting.HeadlessRunner Runner;
        public readonly Dictionary<string, GameObject> Objects = new();
        public readonly Dictionary<string, Walker> Walkers = new();

        public World()
        {
            (Engine, Runner) = TestWorld.With(scene =>
            {
                Root(scene, "Bell", "|");
                var a = Root(scene, "A", "a1", "a2");
                Child(a, "K", "k");
                var b = Root(scene, "B", "b");
                Child(b, "H", "h");
                Root(scene, "C", "c");
                Root(scene, "D", "d");
            });
            Engine.Scenes.KeepAlive(Objects["Bell"]);
            Runner.Step();
            Objects["H"].SetActive(false);
            Walkers["d"].Enabled = false;
            Runner.Step();
        }

        GameObject Root(Scene scene, string name, params string[] labels) => Fill(scene.Create(name), labels);
        GameObject Child(GameObject parent, string name, params string[] labels) => Fill(parent.AddChild(name), labels);

        /// <summary>
        /// Files objects by name and walkers by label, the keys that the cases use, so both must be
        /// unique in the tree.
        /// </summary>
        GameObject Fill(GameObject go, string[] labels)
        {
            Objects[go.Name] = go;
            foreach (var l in labels) Walkers[l] = Add(go, l);
            return go;
        }

        /// <summary>
        /// Also used in mid-walk by Do; walkers added that way are not entered in Walkers.
        /// </summary>
        public Walker Add(GameObject go, string label) => go.AddComponent(new Walker { Journal = Journal, Label = label });

        /// <summary>The walkers a walk beginning now would reach, in hierarchy order (kept-alive scene first).</summary>
        public List<string> Eligible()
        {
            var into = new List<string>();
            foreach (var scene in new[] { Engine.Scenes.Persistent, Engine.Scenes.Active })
                foreach (var root in scene.Roots) Visit(root);
            return into;

            void Visit(GameObject go)
            {
                if (!go.ActiveSelf || !go.Alive) return;
                foreach (var c in go.Components)
                    if (c is Walker { Enabled: true, HasStarted: true, Label: not "|" } w) into.Add(w.Label);
                foreach (var kid in go.Children) Visit(kid);
            }
        }
    }

    /// <summary>One walk as the journal shows it: the step kind and who stepped, in order.</summary>
    sealed record WalkSeen(char Step, List<string> Labels, List<string> Expected);

    public static TheoryData<string, char> Cases()
    {
        var data = new TheoryData<string, char>();
        foreach (var change in Changes.Keys)
            foreach (char step in "ful")
                data.Add(change, step);
        return data;
    }

    // Each change is made right after b's step; the second value: who then misses that same walk.
    static readonly Dictionary<string, (Action<World> Do, string Misses)> Changes = new()
    {
        ["re-parent own object under an earlier one"] = (w => w.Objects["B"].SetParent(w.Objects["A"]), ""),
        ["re-parent a later object under an earlier one"] = (w => w.Objects["C"].SetParent(w.Objects["K"]), ""),
        ["re-order: an earlier object moves last"] = (w => w.Objects["A"].SetParent(w.Objects["D"]), ""),
        ["re-order: a later root moves to the kept-alive scene"] = (w => w.Engine.Scenes.KeepAlive(w.Objects["C"]), ""),
        ["destroy own object"] = (w => w.Objects["B"].Destroy(), ""),
        ["destroy a later object"] = (w => w.Objects["C"].Destroy(), "c"),
        ["disable a later component"] = (w => w.Walkers["c"].Enabled = false, "c"),
        ["deactivate an earlier object"] = (w => w.Objects["A"].SetActive(false), ""),
        ["deactivate a later object"] = (w => w.Objects["C"].SetActive(false), "c"),
        ["activate an object"] = (w => w.Objects["H"].SetActive(true), ""),
        ["enable a later component"] = (w => w.Walkers["d"].Enabled = true, ""),
        ["create an object"] = (w => w.Add(w.Engine.Scenes.Active.Create("N"), "n"), ""),
        ["add a component to a later object"] = (w => w.Add(w.Objects["C"], "c2"), ""),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_component_steps_exactly_once_per_walk_whatever_changes_under_it(string change, char step)
    {
        var w = new World();
        var (act, misses) = Changes[change];
        bool done = false;
        w.Walkers["b"].After = s => { if (!done && s == step) { done = true; act(w); } };

        // Walks are told apart by the bell; each is checked against who was eligible as it began.
        var walks = new List<WalkSeen>();
        w.Walkers["|"].After = s => walks.Add(new WalkSeen(s, new List<string>(), w.Eligible()));
        int changedIn = -1;
        for (int frame = 0; frame < 20 && (changedIn < 0 || frame <= changedIn + 1); frame++)
        {
            int journalAt = w.Journal.Count;
            int walksAt = walks.Count;
            w.Runner.Step();
            if (done && changedIn < 0) changedIn = frame;
            if (changedIn < 0) walks.RemoveRange(walksAt, walks.Count - walksAt);
            Split(w.Journal, journalAt, walks, walksAt);
        }
        Assert.True(changedIn >= 0, "the change never happened");

        int changeWalk = walks.FindIndex(x => x.Step == step && x.Labels.Contains("b"));
        Assert.True(changeWalk >= 0);
        for (int i = 0; i < walks.Count; i++)
        {
            var seen = walks[i];
            var want = i == changeWalk ? seen.Expected.Where(l => !misses.Split(' ').Contains(l)).ToList() : seen.Expected;
            Assert.True(want.SequenceEqual(seen.Labels),
                $"{change}, walk {i} ({seen.Step}{(i == changeWalk ? ", the change's" : "")}): want [{string.Join(" ", want)}], got [{string.Join(" ", seen.Labels)}]");
        }
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    /// <summary>Files the journal's entries since <paramref name="from"/> under the walks they belong to.</summary>
    static void Split(List<(char Step, string Label)> journal, int from, List<WalkSeen> walks, int walksFrom)
    {
        int walk = walksFrom - 1;
        for (int i = from; i < journal.Count; i++)
        {
            var (s, label) = journal[i];
            if (label == "|") { walk++; continue; }
            if (walk < walksFrom || walk >= walks.Count) continue;
            Assert.Equal(walks[walk].Step, s);
            walks[walk].Labels.Add(label);
        }
    }
}
