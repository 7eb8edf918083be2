namespace HomeWork;

/// <summary>Shows the "faster" banner at every speed-up step; the banner hides itself when played.</summary>
public sealed class SpeedUpBanner : Component
{
    public GameObject? _banner;
    public Text? _label;
    GameManager? _match;

    protected override void OnStart()
    {
        _match = GameManager.instance;
        if (_match != null) _match._speed += OnSpeedUp;
    }

    protected override void OnDestroy()
    {
        if (_match != null) _match._speed -= OnSpeedUp;
        _match = null;
    }

    void OnSpeedUp()
    {
        if (_banner == null) return;
        int level = (HomeWorkManager.Instance?.TimeChangeValue ?? 0) + 1;
        if (_label != null) _label.Content = HudNumbers.SpeedUp(level);
        // Hidden and shown again so its animation starts over.
        _banner.SetActive(false);
        _banner.SetActive(true);
    }
}
