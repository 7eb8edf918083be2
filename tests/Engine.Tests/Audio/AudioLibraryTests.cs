/*
 * Checks that AudioLibrary runs a recipe on first use, keeps the clip, and logs problems instead
 * of throwing. The log sink is global, so the class installs a capture before a test and clears it
 * in Dispose.
 */
using Engine.Audio;
using Engine.Logging;

namespace Engine.Tests.Audio;

public sealed class AudioLibraryTests : IDisposable
{
    readonly LogCapture _log = new();

    public AudioLibraryTests() => Log.Sink = _log;
    public void Dispose() => Log.Sink = null!;

    [Fact]
    public void A_defined_clip_is_made_once_on_first_use_and_a_missing_one_is_logged_once()
    {
        var lib = new AudioLibrary();
        int made = 0;
        lib.Define("beep", () => { made++; return SynthSounds.MakeCountdownBeep(); });
        Assert.Equal(0, made);

        var a = lib.Get("beep");
        var b = lib.Get("beep");
        Assert.Same(a, b);
        Assert.Equal(1, made);

        Assert.Null(lib.Get("no-such-clip-7f3"));
        Assert.Null(lib.Get("no-such-clip-7f3"));
        Assert.Single(_log.Lines, l => l.Message.Contains("no-such-clip-7f3"));
    }

    [Fact]
    public void A_failing_recipe_is_logged_and_gives_no_clip()
    {
        var lib = new AudioLibrary();
        lib.Define("broken-recipe-31", () => throw new InvalidOperationException("bad"));
        lib.Define("fine", SynthSounds.MakeClick);

        // Prepare returns how many clips were made: the throwing recipe is not counted and does
        // not stop the other one.
        Assert.Equal(1, lib.Prepare());
        Assert.NotNull(lib.Get("fine"));
        Assert.Single(_log.Lines, l => l.Message.Contains("broken-recipe-31"));
    }
}
