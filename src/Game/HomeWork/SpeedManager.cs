/*
 * Gates the homework match through IsStart, which PlayerController and ParentKeys check before
 * accepting a tap. Setting it runs OnStart(bool), which swaps the live child and parents for still
 * sprites. The component's own start applies false, so play waits until IsStart is set true.
 */
using Shell;

namespace HomeWork;

/// <summary>Whether the match is running: turning it on releases the frozen scene, turning it off freezes the match.</summary>
public sealed class SpeedManager : Component
{
    public bool isStart;
    public PanelGroup? Mask;
    public SpriteRenderer?[] _playerSpriteRenderers = Array.Empty<SpriteRenderer?>();

    public static SpeedManager? Instance
    {
        get => Singleton<SpeedManager>.Value;
        set => Singleton<SpeedManager>.Value = value;
    }

    public static SpeedManager? Of(GameEngine? engine) => Singleton<SpeedManager>.In(engine);

    public bool IsStart
    {
        get => isStart;
        // There is no check for an unchanged value, so each true starts another CreateHomeWork
        // routine.
        set => OnStart(value);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => OnStart(false);

    public void OnStart(bool value)
    {
        isStart = value;
        var stream = HomeWorkManager.Instance;
        var roster = GameManager.instance?._playerInfo;
        stream?._animatorChild?.GameObject.SetActive(value);
        if (roster != null)
            foreach (var entry in roster) entry.Player?.GameObject.SetActive(value);
        foreach (var still in _playerSpriteRenderers) still?.GameObject.SetActive(!value);
        if (value)
        {
            Time.TimeScale = 1f;
            Mask?.GameObject.SetActive(false);
            // Runs on this component, which stays active while the parents and child are toggled.
            if (stream != null) StartRoutine(stream.CreateHomeWork());
        }
        else AudioManager.Instance?.audioplay?.BgmControl(false);
    }
}
