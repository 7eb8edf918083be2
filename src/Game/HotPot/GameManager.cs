using Shell;

namespace HotPot;

/// <summary>The hot-pot match until the duel is built: the stand-in frame, leaving through the portrait loading panel.</summary>
public sealed class GameManager : StandInMatch
{
    /// <summary>While false, crawling bugs stay silent; the return button clears it.</summary>
    public bool _musicControl = true;

    public static GameManager? instance
    {
        get
        {
            if (Singleton<GameManager>.Value == null)
                Singleton<GameManager>.Value = GameEngine.Current?.FindObjectOfType<GameManager>();
            return Singleton<GameManager>.Value;
        }
    }

    protected override void PickLoadingPanel()
    {
        var root = GameRoot.Instance;
        if (root != null) root.Canvas_NowLoading = root.Canvas_HorizontalLoading;
    }
}
