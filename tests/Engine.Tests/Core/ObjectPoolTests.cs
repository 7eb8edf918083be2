/*
 * Checks that pooled objects come back as if newly built, without the cost of building them. The
 * first class follows a plain pool through take, return and retake, and checks that switching an
 * animator off and on resets it without allocating. The second class turns on RestoresAsBuilt,
 * spoils a copy in one of several ways, and compares its text description with that of an
 * untouched build. Copies come out of the pool switched off, so the caller sets the parent first
 * and activates afterwards.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Animation;

namespace Engine.Tests.Core;

public class ObjectPoolTests
{
    [Fact]
    public void A_returned_copy_comes_back_placed_as_built_last_among_its_siblings_and_starts_again_without_being_created_again()
    {
        var journal = new List<string>();
        var template = new Template("Pen", () =>
        {
            var go = new GameObject("Pen").At(0, 0, 5);
            go.AddProbe(journal, "pen");
            return go;
        });
        var (engine, runner) = TestWorld.With(s => s.Create("Pens"));
        var pens = engine.Scenes.Active.Find("Pens")!;
        var pool = new ObjectPool(template);

        // Takes a copy and puts it into play in the order the pool expects: parent first, while
        // the copy is still off, then activation. Passing false for worldPositionStays keeps the
        // local position the template gave it.
        GameObject Throw()
        {
            var go = pool.Take();
            Assert.False(go.ActiveSelf);
            go.SetParent(pens, worldPositionStays: false);
            go.SetActive(true);
            return go;
        }

        var a = Throw();
        var b = Throw();
        runner.Step();
        a.Transform.LocalPosition = new Vector3(7, 7, 7);
        a.Transform.LocalAngle = 90f;
        pool.Return(a);
        // The second return of the same copy must have no effect; if it were listed twice, two
        // later takes could share one object.
        pool.Return(a);
        Assert.Equal(1, pool.FreeCount);
        // Drops what the first use recorded, so the journal check below sees only the events of
        // the reuse.
        journal.Clear();

        var again = Throw();
        Assert.Same(a, again);
        // The copy was first among its siblings before its return, and now follows b, as a newly
        // added child would.
        Assert.Equal(new[] { b, a }, pens.Children);
        Assert.Equal(new Vector3(0, 0, 5), again.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
        runner.Step();
        Assert.Equal(new[] { "pen:enable", "pen:start" }, journal);

        // A copy removed with its scene while it waited is not handed out again.
        pool.Return(again);
        again.Destroy();
        runner.Step();
        Assert.NotSame(again, pool.Take());
    }

    [Fact]
    public void An_animator_switched_off_and_on_restarts_from_its_defaults_and_allocates_nothing()
    {
        var clip = new AnimationClip("walk", 1f).Position("", Keyframe.At(0f, Vector3.Zero), Keyframe.At(1f, Vector3.One));
        var c = new AnimatorController("walker");
        // No transition reads Go. It is there so that a value changed from its default of true can
        // be seen to return.
        c.AddBool("Go", true);
        var idle = c.AddState("Idle", clip);
        var walk = c.AddState("Walk", clip);
        idle.To(walk).AfterExitTime(1f);
        var rig = new AnimRig(c);
        rig.Runner.RunFrames(90);
        Assert.Equal("Walk", rig.Animator.CurrentStateName());
        rig.Animator.SetBool("Go", false);
        rig.Object.SetActive(false);
        rig.Object.SetActive(true); // warm: the system's list has room

        for (int round = 0; round < 2; round++)
        {
            // Each round first lets the animator play on from Idle, so the switch below has
            // progress to undo.
            rig.Runner.RunFrames(90);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Object.SetActive(false);
            rig.Object.SetActive(true);
            // The difference is worked out before the assertion's own code runs, so only the two
            // SetActive calls are measured.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal("Idle", rig.Animator.CurrentStateName());
            Assert.True(rig.Animator.GetBool("Go"));
            Assert.Equal(0f, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        }
    }
}

public class AsBuiltPoolTests
{
    /// <summary>
    /// Hits stands for state gathered in play, which Reuse clears. Reuses is left to grow, so the
    /// test can tell how often the pool called it.
    /// </summary>
    sealed class Counter : Component, IReusable
    {
        public int Hits;
        public int Reuses;
        public void Reuse() { Hits = 0; Reuses++; }
    }

    /// <summary>
    /// Each Build runs this delegate and gives a separate tree. The parts differ on purpose: Flag
    /// is built switched off and Wheel on, so restoring has to work in both directions, and Load
    /// carries the components that most changes touch.
    /// </summary>
    static readonly Template Cart = new("Cart", () =>
    {
        var cart = new GameObject("Cart") { Layer = "Cart" };
        cart.AddComponent(new Engine.Physics2D.Rigidbody2D { IsKinematic = true });
        cart.AddComponent(new Counter());
        var load = cart.AddChild("Load").At(0, 1);
        load.AddComponent(new Engine.Drawing.SpriteRenderer { Sprite = Sprite("box"), OrderInLayer = 2 });
        load.AddComponent(new Animator { Speed = 1f });
        var flag = cart.AddChild("Flag");
        flag.SetActive(false);
        cart.AddChild("Wheel").At(0.5f, 0);
        return cart;
    });

    static Engine.Art.Sprite Sprite(string name) => new(name, new Engine.Art.Picture(8, 8));

    // Each way play can leave a copy, and what taking it again must undo.
    public static TheoryData<string> Changes => new() { "moved", "recoloured", "reordered", "switched", "taken away", "disabled", "body moving" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_taken_again_is_whole_as_built_wherever_play_left_it(string change)
    {
        var (engine, runner) = TestWorld.With(s => { s.Create("Yard"); s.Create("Elsewhere"); });
        var yard = engine.Scenes.Active.Find("Yard")!;
        var elsewhere = engine.Scenes.Active.Find("Elsewhere")!;
        var park = engine.Scenes.Active.Create("Park");
        park.SetActive(false);
        var pool = new ObjectPool(Cart) { RestoresAsBuilt = true, Park = park };
        // The reference copy comes from the same template but never enters the pool or a scene, so
        // its description is the state to return to.
        var fresh = Cart.Build();

        var cart = pool.Take();
        yard.AddChild(cart);
        cart.SetActive(true);
        runner.Step();
        var load = cart.Find("Load")!;
        var picture = load.GetComponent<Engine.Drawing.SpriteRenderer>()!;
        // Set for every kind of change, so each case also proves that Reuse ran on the component.
        cart.GetComponent<Counter>()!.Hits = 5;
        switch (change)
        {
            case "moved": load.Transform.LocalPosition = new Vector3(3, 3, 3); load.Transform.LocalAngle = 40f; load.Transform.LocalScale = Vector3.Zero; break;
            case "recoloured": picture.Color = Engine.Drawing.Color.Black; picture.Sprite = Sprite("other"); picture.MaskInteraction = Engine.Drawing.MaskInteraction.VisibleInsideMask; break;
            case "reordered": picture.OrderInLayer = 9; picture.SortingLayer = "UI"; load.Layer = "Gone"; break;
            case "switched": cart.Find("Flag")!.SetActive(true); cart.Find("Wheel")!.SetActive(false); break;
            // The hardest case: the child is under another parent when the copy is returned, so
            // the pool has to fetch it back and not merely reset what it finds below the cart.
            case "taken away": load.SetParent(elsewhere, worldPositionStays: true); load.SetActive(false); break;
            case "disabled": picture.Enabled = false; load.GetComponent<Animator>()!.Speed = 0f; break;
            case "body moving": cart.GetComponent<Engine.Physics2D.Rigidbody2D>()!.Velocity = Vector2.One; break;
        }
        pool.Return(cart);
        // Park is inactive, so a waiting copy stays out of play while it is kept there.
        Assert.Same(park, cart.Parent);
        Assert.True(pool.Holds(cart));

        var again = pool.Take();
        Assert.Same(cart, again);
        Assert.Equal(1, again.Life);
        Assert.Null(again.Parent);
        Assert.False(again.ActiveSelf);
        Assert.Equal(Describe(fresh), Describe(again));
        // One reuse in all for take, return and take again, so the first take does not count as
        // one.
        Assert.Equal((0, 1), (again.GetComponent<Counter>()!.Hits, again.GetComponent<Counter>()!.Reuses));
    }

    // Everything a player could see or the game could read of a copy, tree order included.
    static string Describe(GameObject go)
    {
        var t = go.Transform;
        var parts = go.Components.Select(c => c switch
        {
            Engine.Drawing.SpriteRenderer s => $"sprite {s.Sprite?.Name} {s.Color} {s.OrderInLayer} {s.SortingLayer} {s.MaskInteraction} {s.Enabled}",
            Animator a => $"animator {a.Speed} {a.Enabled}",
            Engine.Physics2D.Rigidbody2D b => $"body {b.Velocity}",
            _ => c.GetType().Name + " " + c.Enabled,
        });
        // The root's own switch is left out, printing True whatever it is, because a taken copy is
        // handed over inactive while the fresh build need not be. For children the real value is
        // printed.
        var self = $"{go.Name} {go.Layer} {(go.Parent == null || go.ActiveSelf)} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} [{string.Join(", ", parts)}]";
        // Children are described recursively in their order, so a Load put back after Flag would
        // give a different string even with every value right.
        return self + "(" + string.Join("; ", go.Children.Select(Describe)) + ")";
    }
}
