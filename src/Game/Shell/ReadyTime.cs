/*
 * Shows the countdown number in up to two texts with a sound per change, then hides its object,
 * sets time to normal speed and switches to the battle music.
 */
using Engine.UI;

namespace Shell;

/// <summary>The countdown's numbers; the countdown animation calls both operations.</summary>
public sealed class ReadyTime : Component
{
    public Text? _text;
    public Text? _text2;

    public void ChangeText(int value)
    {
        string s = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text != null) _text.Content = s;
        if (_text2 != null) _text2.Content = s;
        AudioManager.Instance?.PlayEffectAudio("嘟");
    }

    public void PlayStart()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        AudioManager.Instance?.PlayBGMAudio("进入对战音乐");
    }
}
