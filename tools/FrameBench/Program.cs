/*
 * Loads one scene in a headless engine, lets it settle and warm up, then times a fixed run of
 * frames and prints the average cost and allocation per frame.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using DuoParty;
using Shell;

// Frame cost and allocation of a scene in steady play, headless:
//   dotnet run --project tools/FrameBench -c Release [-- SCENE [FRAMES]]
string scene = args.Length > 0 ? args[0] : "AllMenu";
// A missing or non-integer count falls back to 600.
int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 600;
Log.InfoEnabled = false;

var engine = new GameEngine(seed: 1);
GameScenes.Register(engine.Scenes);
DevTools.DevScenes.Register(engine.Scenes);
if (GameScenes.NeedsShell(scene))
{
    // The target is set before the root scene loads; Enum.Parse throws if the scene name is not an
    // Enum_SceneType member.
    BootTarget.Set(engine, Enum.Parse<Enum_SceneType>(scene));
    engine.Scenes.LoadNow(RootScene.Name);
}
else engine.Scenes.LoadNow(scene);
var runner = new HeadlessRunner(engine);
// A null ResSvc also passes the second test, since null?.ac is null.
if (!runner.RunUntil(() => engine.Scenes.Active.Name == scene && ResSvc.Of(engine)?.ac == null, 2000))
{
    Console.Error.WriteLine($"FrameBench: {scene} did not load");
    return 2;
}
runner.RunFrames(300); // warm up: JIT, lazy pictures, first runs

// Counts this thread only, so allocations on other threads are missed; the Stopwatch object itself
// is included.
long before = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
runner.RunFrames(frames);
clock.Stop();
long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

Console.WriteLine($"scene {scene}: {frames} frames, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms a frame (update and draw into the null renderer)");
Console.WriteLine($"allocated {allocated} bytes, {allocated / (double)frames:0.0} bytes a frame; {engine.CountLiveObjects()} live objects; errors {engine.ErrorCount}");
return 0;
