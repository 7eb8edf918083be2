/*
 * Checks that a deferred clip is built once even when two threads want it, and that samples are
 * stored as clamped 16-bit values.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_later_is_made_once_when_first_played_whoever_asks_at_the_same_time()
    {
        int made = 0;
        var clip = AudioClip.Later("later", () =>
        {
            Interlocked.Increment(ref made);
            // The delay holds the making open, so the main thread's play is likely to ask while
            // the racer is still inside it.
            Thread.Sleep(20);
            return AudioRig.Level("later", 0.5f, 1f);
        });
        Assert.Equal("later", clip.Name);
        Assert.False(clip.IsMade);

        var racer = new Thread(clip.Prepare);
        racer.Start();
        var rig = new AudioRig();
        rig.Source.Play(clip);
        rig.Runner.Step();
        racer.Join();

        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(1f, clip.Length, 3);
        Assert.Equal(0.5f, rig.Output!.Last[100], 3);
    }

    [Theory]
    [InlineData(1.5f, 32767)]
    [InlineData(-2f, -32768)]
    [InlineData(0.25f, 8192)]
    public void Samples_are_kept_as_16_bit_and_clamped(float sample, short kept)
    {
        // Scaling is by 32768, so 0.25 becomes 8192, while 1.5 stops at the largest short.
        var clip = new AudioClip("one", new[] { sample }, 44100);
        Assert.Equal(kept, clip.Pcm16[0]);
        Assert.Equal(kept / 32768f, clip.ToFloats()[0]);
    }
}
