namespace Ads;

/// <summary>How the rest of the game reaches the ad service: <c>TapAdnManager.Instance._cSJAds</c>.</summary>
public sealed class TapAdnManager : Component
{
    public CSJAds? _cSJAds;

    public static TapAdnManager? Instance
    {
        get => Singleton<TapAdnManager>.Value;
        set => Singleton<TapAdnManager>.Value = value;
    }

    public static TapAdnManager? Of(GameEngine? engine) => Singleton<TapAdnManager>.In(engine);

    protected override void OnCreate()
    {
        // The first one made stays.
        if (Instance == null) Instance = this;
    }
}
