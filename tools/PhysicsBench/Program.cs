/*
 * Builds a crowded 2D scene and then a 3D one, each on its own engine, and steps the physics world
 * directly instead of ticking the engine. Fixed seeds give the same starting layout on every run.
 * Both benches hand their step to Measure as a closure, which does the warm-up, the timing and the
 * allocation count.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using Engine.Physics2D;
using Engine.Physics3D;

// Per-step cost of the physics worlds with a crowded scene: 500 colliders, a third of them triggers,
// every third on a moving body; figures are medians after a warm-up. Usage: dotnet run --project tools/PhysicsBench -c Release [-- count]
int count = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 500;
Log.InfoEnabled = false;

Bench2D(count);
Bench3D(count);

static void Bench2D(int count)
{
    var engine = new GameEngine(seed: 7);
    var scene = engine.Scenes.Active;
    var rng = new Random(7);
    for (int i = 0; i < count; i++)
    {
        // A landscape table 32 × 18 units, objects half a unit across, like a busy hot-pot table.
        var go = scene.Create("C" + i).At(rng.NextSingle() * 32 - 16, rng.NextSingle() * 18 - 9);
        // Only layer "Food" is queried below. It falls on multiples of 4, which are even, so those
        // colliders are all boxes: 125 of 500.
        go.Layer = (i % 4) switch { 0 => "Food", 1 => "Throwing Item", 2 => "Bug", _ => "Pot" };
        if (i % 2 == 0) go.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.4f), IsTrigger = i % 3 == 0 });
        else go.AddComponent(new CircleCollider2D { Radius = 0.25f, IsTrigger = i % 3 == 0 });
        // The same test as for IsTrigger above, so the moving colliders are exactly the triggers:
        // 167 of 500, with the other 333 solid and still.
        if (i % 3 == 0) go.AddComponent(new Rigidbody2D { IsKinematic = true, Velocity = new Vector2(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1) });
        go.AddComponent<Counter2D>();
    }
    var world = Physics2DWorld.Install(engine);
    // Collected once up front, so turning the bodies round needs no scene search inside the timed
    // step.
    var bodies = new List<Rigidbody2D>();
    engine.FindObjectsOfType(bodies);
    int steps = 0;
    // Bodies go back and forth over four seconds so the table stays crowded however long it runs.
    var (us, bytes) = Measure(() =>
    {
        world.FixedStep(0.02f);
        if (++steps % 200 == 0) foreach (var b in bodies) b.Velocity = -b.Velocity;
    });
    Console.WriteLine($"physics2d: {count} colliders, {world.BodyCount} bodies, {world.ContactCount} contacts now: {us:F1} us per step, {bytes} bytes allocated per 1000 steps (median of 5 rounds)");

    var mask = LayerMask.FromNames("Food");
    // Each call draws a new point, so the figure blends hits and misses and includes the random
    // draws. The bodies stand still by now, as nothing steps the world any more.
    var (qus, _) = Measure(() => world.OverlapPoint(new Vector2(rng.NextSingle() * 32 - 16, rng.NextSingle() * 18 - 9), mask));
    var (rus, _) = Measure(() => world.Raycast(new Vector2(-16, rng.NextSingle() * 18 - 9), Vector2.UnitX, 32, mask));
    Console.WriteLine($"physics2d queries: point {qus:F1} us, ray across the table {rus:F1} us");
}

static void Bench3D(int count)
{
    var engine = new GameEngine(seed: 7);
    var scene = engine.Scenes.Active;
    var rng = new Random(7);
    for (int i = 0; i < count; i++)
    {
        var go = scene.Create("V" + i).At(rng.NextSingle() * 20 - 10, 1, rng.NextSingle() * 20 - 10);
        // Boxes and capsules are triggers and spheres are solid, which makes 333 triggers out of
        // 500.
        switch (i % 3)
        {
            case 0: go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true }); break;
            case 1: go.AddComponent(new SphereCollider { Radius = 0.25f }); break;
            default: go.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 0.5f, Direction = 2, IsTrigger = true }); break;
        }
        if (i % 2 == 0) go.AddComponent(new Rigidbody3D { IsKinematic = true, Velocity = new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f) });
    }
    var world = Physics3DWorld.Install(engine);
    var bodies = new List<Rigidbody3D>();
    engine.FindObjectsOfType(bodies);
    int steps = 0;
    var (us, bytes) = Measure(() =>
    {
        world.FixedStep(0.02f);
        // 200 steps of 0.02 s are 4 s, so at no more than 0.5 units a second per axis a body
        // drifts at most 2 units along it before turning back.
        if (++steps % 200 == 0) foreach (var b in bodies) b.Velocity = -b.Velocity;
    });
    Console.WriteLine($"physics3d: {count} colliders, {world.ContactCount} contacts now: {us:F1} us per step, {bytes} bytes allocated per 1000 steps (median of 5 rounds)");
}

/// <summary>Median per-call cost over five rounds, after a second of warm-up so the JIT has tiered up.</summary>
static (double microseconds, long bytes) Measure(Action step)
{
    // The warm-up calls the same closure, so the step count and body positions it leaves carry on
    // into the timed rounds.
    var warm = Stopwatch.StartNew();
    while (warm.ElapsedMilliseconds < 1500) step();
    const int runs = 1000;
    var rounds = new double[5];
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int r = 0; r < rounds.Length; r++)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < runs; i++) step();
        // Milliseconds to microseconds, then per call: a round of 12 ms over 1000 calls is 12 us.
        rounds[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0 / runs;
    }
    // A mean over the rounds, unlike the median used for time, and given per round of 1000 calls
    // rather than per call.
    long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / rounds.Length;
    // Sorting puts the median at index 2 of 5, so one round slowed by a collection or another
    // process does not move the result.
    Array.Sort(rounds);
    return (rounds[rounds.Length / 2], bytes);
}

/// <summary>
/// Gives the 2D world trigger handlers to call, so the cost of dispatching enter and exit is part
/// of the step time.
/// </summary>
sealed class Counter2D : Component, ITriggerHandler2D
{
    public int Touching;
    public void OnTriggerEnter2D(Collider2D other) => Touching++;
    public void OnTriggerExit2D(Collider2D other) => Touching--;
}
