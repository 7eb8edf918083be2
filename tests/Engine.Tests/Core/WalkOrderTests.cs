/*
 * Pins, as exact text, what the fixed, update and late update walks do when a component changes
 * the hierarchy in the middle of one. World builds a small known tree of journalling walkers; Run
 * fires one action from inside a chosen step and returns the journals of that frame and the next.
 * The theory finds the expected text by case name, so a new case needs an entry in Cases and in
 * Expected, and a new action needs a branch in Do.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>
/// What the frame and physics walks do when a step changes the hierarchy under them: these pin the
/// order the walks have always had, so a faster walk cannot drift from it.
/// </summary>
public class WalkOrderTests
{
    sealed class Walker : Component
    {
        public List<string> Journal = null!;
        public string Label = "";
        public Action<string>? After;

        void Note(string step)
        {
            Journal.Add(step + ":" + Label);
            // Called after the entry is written and while the walk is still on this component, so
            // the triggering step stands in the journal before any effect of the change.
            After?.Invoke(step);
        }

        protected override void OnUpdate() => Note("u");
        protected override void OnLateUpdate() => Note("l");
        protected override void OnFixedUpdate() => Note("f");
    }

    /// <summary>A: a1 a2, A/K: k; B: b, B/H: h (off); C: c; D: d (disabled).</summary>
    sealed class World
    {
        public readonly List<string> Journal = new();
        public readonly GameEngine Engine;
        readonly Engine.Hosting.HeadlessRunner _runner;
        public readonly Dictionary<string, GameObject> Objects = new();
        public readonly Dictionary<string, Walker> Walkers = new();

        public World()
        {
            (Engine, _runner) = TestWorld.With(scene =>
            {
                var a = Root(scene, "A", "a1", "a2");
                Child(a, "K", "k");
                var b = Root(scene, "B", "b");
                Child(b, "H", "h");
                Root(scene, "C", "c");
                Root(scene, "D", "d");
            });
            // Runs one frame with everything on, so h and d have had their first run before they
            // are switched off; turning them on in a case is then a reactivation, not a first
            // start.
            _runner.Step();
            Objects["H"].SetActive(false);
            Walkers["d"].Enabled = false;
            _runner.Step();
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

        /// <summary>Runs the action once, right after the given step of the given component, and returns two frames' journal.</summary>
        public string Run(string at, Action<World> action)
        {
            var parts = at.Split(':');
            var w = Walkers[parts[1]];
            bool done = false;
            // The flag is set before the action runs, so the change happens once although the
            // second frame reaches the same step again.
            w.After = step => { if (!done && step == parts[0]) { done = true; action(this); } };
            Journal.Clear();
            _runner.Step();
            var first = string.Join(" ", Journal);
            Journal.Clear();
            _runner.Step();
            return first + " | " + string.Join(" ", Journal);
        }
    }

    /// <summary>
    /// Case name, trigger as step:label, and action code for Do. A trigger of u:a2 leaves k, b and
    /// c still to come in the update walk, so the change can show in the same frame.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "nothing", "u:a2", "" },
        { "disable later component", "u:a2", "c.off" },
        { "enable later component", "u:a2", "d.on" },
        { "destroy later object", "u:a2", "C.destroy" },
        { "destroy own object", "u:a1", "A.destroy" },
        { "deactivate own object", "u:a1", "A.off" },
        { "activate later object", "u:a2", "H.on" },
        { "create object", "u:a2", "new" },
        { "add component to later object", "u:a2", "C.add" },
        { "move earlier object later", "l:b", "A>D" },
        { "move later object earlier", "u:a2", "C>A" },
        { "move current root under another", "u:b", "B>A" },
        { "move later root to kept-alive scene", "u:a2", "C.keep" },
        { "move during physics step", "f:a1", "C>K" },
    };

    /// <summary>
    /// In a code such as "A&gt;D" the first object becomes a child of the second. An unknown code
    /// throws, so a mistyped one cannot pass for the case that changes nothing.
    /// </summary>
    static void Do(World w, string what)
    {
        switch (what)
        {
            case "": break;
            case "c.off": w.Walkers["c"].Enabled = false; break;
            // d comes after a2 in the walk, so it gets its update and late update in the same
            // frame and its fixed step from the next.
            case "d.on": w.Walkers["d"].Enabled = true; break;
            case "C.destroy": w.Objects["C"].Destroy(); break;
            // Fired from a1: a2 on the same object and k below it get no further steps, not even
            // in the walk under way.
            case "A.destroy": w.Objects["A"].Destroy(); break;
            case "A.off": w.Objects["A"].SetActive(false); break;
            // h runs straight after its parent's b in the same update walk; the fixed walk is
            // already over, so f:h waits for the next frame.
            case "H.on": w.Objects["H"].SetActive(true); break;
            // The new walker joins no walk in the frame that creates it; n first appears in the
            // next frame.
            case "new": w.Add(w.Engine.Scenes.Active.Create("N"), "n"); break;
            case "C.add": w.Add(w.Objects["C"], "c2"); break;
            // Fired from l:b, when A has already had its late update. Its new place under D lies
            // ahead of the walk, so a1, a2 and k run a second time in that frame, while c is
            // passed over.
            case "A>D": w.Objects["A"].SetParent(w.Objects["D"]); break;
            // C becomes the last child of A, so c now runs after k and before b, already in the
            // current walk.
            case "C>A": w.Objects["C"].SetParent(w.Objects["A"]); break;
            // Fired from b's own update: c gets no update in that frame but does get its late
            // update.
            case "B>A": w.Objects["B"].SetParent(w.Objects["A"]); break;
            // C misses the rest of the update walk, then runs ahead of the active scene's objects
            // from the late update walk of the same frame onward.
            case "C.keep": w.Engine.Scenes.KeepAlive(w.Objects["C"]); break;
            // Fired in the fixed walk, where c then follows k at once; the update walks of the
            // same frame use the new order too.
            case "C>K": w.Objects["C"].SetParent(w.Objects["K"]); break;
            default: throw new ArgumentException(what);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AChangeDuringAWalkTakesEffectExactlyAsItAlwaysHas(string name, string at, string what)
    {
        var world = new World();
        var got = world.Run(at, w => Do(w, what));
        Assert.Equal(Expected[name], got);
    }

    // Each entry: the frame of the change | the frame after, as step:component in the order run.
    static readonly Dictionary<string, string> Expected = new()
    {
        { "destroy own object", "f:a1 f:a2 f:k f:b f:c u:a1 u:b u:c l:b l:c | f:b f:c u:b u:c l:b l:c" },
        { "create object", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:c | f:a1 f:a2 f:k f:b f:c f:n u:a1 u:a2 u:k u:b u:c u:n l:a1 l:a2 l:k l:b l:c l:n" },
        { "move current root under another", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b l:a1 l:a2 l:k l:b l:c | f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:c" },
        { "nothing", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:c | f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:c" },
        { "move earlier object later", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:a1 l:a2 l:k | f:b f:c f:a1 f:a2 f:k u:b u:c u:a1 u:a2 u:k l:b l:c l:a1 l:a2 l:k" },
        { "move during physics step", "f:a1 f:a2 f:k f:c f:b u:a1 u:a2 u:k u:c u:b l:a1 l:a2 l:k l:c l:b | f:a1 f:a2 f:k f:c f:b u:a1 u:a2 u:k u:c u:b l:a1 l:a2 l:k l:c l:b" },
        { "deactivate own object", "f:a1 f:a2 f:k f:b f:c u:a1 u:b u:c l:b l:c | f:b f:c u:b u:c l:b l:c" },
        { "move later object earlier", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:c u:b l:a1 l:a2 l:k l:c l:b | f:a1 f:a2 f:k f:c f:b u:a1 u:a2 u:k u:c u:b l:a1 l:a2 l:k l:c l:b" },
        { "add component to later object", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c l:a1 l:a2 l:k l:b l:c | f:a1 f:a2 f:k f:b f:c f:c2 u:a1 u:a2 u:k u:b u:c u:c2 l:a1 l:a2 l:k l:b l:c l:c2" },
        { "enable later component", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:c u:d l:a1 l:a2 l:k l:b l:c l:d | f:a1 f:a2 f:k f:b f:c f:d u:a1 u:a2 u:k u:b u:c u:d l:a1 l:a2 l:k l:b l:c l:d" },
        { "destroy later object", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b l:a1 l:a2 l:k l:b | f:a1 f:a2 f:k f:b u:a1 u:a2 u:k u:b l:a1 l:a2 l:k l:b" },
        { "activate later object", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b u:h u:c l:a1 l:a2 l:k l:b l:h l:c | f:a1 f:a2 f:k f:b f:h f:c u:a1 u:a2 u:k u:b u:h u:c l:a1 l:a2 l:k l:b l:h l:c" },
        { "move later root to kept-alive scene", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b l:c l:a1 l:a2 l:k l:b | f:c f:a1 f:a2 f:k f:b u:c u:a1 u:a2 u:k u:b l:c l:a1 l:a2 l:k l:b" },
        { "disable later component", "f:a1 f:a2 f:k f:b f:c u:a1 u:a2 u:k u:b l:a1 l:a2 l:k l:b | f:a1 f:a2 f:k f:b u:a1 u:a2 u:k u:b l:a1 l:a2 l:k l:b" },
    };
}
