/*
 * Checks the shell's sound service in a shell that has booted as far as its menu. Each test builds
 * its own world through Menu, which reads AudioManager.Instance only once the AllMenu scene is
 * reached. What can be heard is judged by the audio system's active voices, not by what the
 * manager reports.
 */
using Engine.Audio;
using Shell;

namespace Game.Tests.Shell;

public class AudioServiceTests
{
    static (ShellWorld World, AudioManager Audio) Menu()
    {
        var w = new ShellWorld();
        Assert.True(w.RunUntilScene("AllMenu"));
        return (w, AudioManager.Instance!);
    }

    /// <summary>
    /// Only active voices count. The order of the list is kept, and the button test relies on it
    /// when it takes the last two as the newest.
    /// </summary>
    static List<string> Playing(ShellWorld w, AudioSource? source) =>
        AudioSystem.Of(w.Engine).Voices.Where(v => v.Active && v.Source == source).Select(v => v.Clip.Name).ToList();

    [Fact]
    public void EveryBankNameResolvesInItsOwnKind()
    {
        var (_, audio) = Menu();
        foreach (var r in SoundBank.Music) Assert.True(audio.MusicAudioClip_Dictionary!.ContainsKey(r.Name), r.Name);
        foreach (var r in SoundBank.Effects) Assert.True(audio.EffectAudioClip_Dictionary!.ContainsKey(r.Name), r.Name);
        foreach (var r in SoundBank.Ambience) Assert.True(audio.EaxAudioClip_Dictionary!.ContainsKey(r.Name), r.Name);
        // "咚" is the countdown's music, not an effect; each kind finds only its own.
        Assert.True(audio.MusicAudioClip_Dictionary!.ContainsKey("咚"));
        Assert.False(audio.EffectAudioClip_Dictionary!.ContainsKey("咚"));
    }

    [Fact]
    public void TheMenuPlaysItsMusicAndTheMusicButtonAlternatesItsTwoSounds()
    {
        var (w, audio) = Menu();
        var play = audio.audioplay!;
        Assert.Equal("背景音乐1", play.MusicAudioSource!.Clip!.Name);
        Assert.True(play.MusicAudioSource.Loop);

        audio.OnclickMusicBtn();
        audio.OnclickMusicBtn();
        Assert.Equal(new[] { "点击音效背包打开", "点击音效科幻按钮" }, Playing(w, play.EffectAudioSource).TakeLast(2));

        // Two effects in one frame both sound.
        audio.PlayEffectAudio("进账");
        audio.PlayEffectAudio("咻");
        // Two button sounds and two effects make four; no frame runs between the calls, so none
        // has had time to end.
        Assert.Equal(4, Playing(w, play.EffectAudioSource).Count);
    }

    [Fact]
    public void PlayingTheSameMusicAgainRestartsItAndDialogueIsSilent()
    {
        var (w, audio) = Menu();
        var music = audio.audioplay!.MusicAudioSource!;
        w.Runner.RunSeconds(1);
        // Shows that playback had moved on, without which the near-zero time after the replay
        // would prove nothing.
        Assert.True(music.PlaybackTime > 0.9f);
        audio.PlayBGMAudio("背景音乐1");
        Assert.True(music.PlaybackTime < 0.05f);
        // The replay must take the place of the old voice, not layer a second one over it.
        Assert.Single(Playing(w, music));

        // The total over all sources is compared, so dialogue may not sound on any of them.
        int voices = AudioSystem.Of(w.Engine).Voices.Count(v => v.Active);
        audio.PlayAudio(AudioType.Dialogue, "man1");
        audio.PlayDialogueAudio("man1");
        Assert.Equal(voices, AudioSystem.Of(w.Engine).Voices.Count(v => v.Active));
    }
}
