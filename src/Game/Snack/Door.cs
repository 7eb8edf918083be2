using Shell;

namespace Snack;

/// <summary>The shop's rolling shutter; its animation calls these as the shutter moves.</summary>
public sealed class Door : PlayerComponent
{
    public const string IsStart = "IsStart";

    /// <summary>The shutter is up: the customers start coming and the clock runs.</summary>
    public void StartControl()
    {
        if (Player?._clientHome?._ani is { } row) row.Speed = 1f;
        AudioManager.Instance?.PlayBGMAudio("闹市背景音乐");
        AudioManager.Instance?.PlayEaxAudio("闹市音效");
        if (GameManager.instance is { } manager) manager._gameStart = true;
    }

    public void Up() => AudioManager.Instance?.PlayEffectAudio("卷帘门升起");

    public void Down() => AudioManager.Instance?.PlayEffectAudio("卷帘门降下");
}
