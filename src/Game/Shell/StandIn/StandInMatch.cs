using Engine.Display;

namespace Shell;

/// <summary>
/// The match frame of a duel that is not built yet: it turns the screen to the duel's shape, holds
/// time while the ready screen waits (unless the duel keeps it running), opens the play area when the
/// countdown ends and runs a tap race on it.
/// </summary>
public class StandInMatch : Component
{
    public bool FreezeTime = true;
    public bool Landscape;
    public GameObject? PlayArea;
    public TapPad?[] Pads = new TapPad?[2];
    public EndPanel? End;

    public bool Started { get; private set; }
    public bool Over { get; private set; }

    protected override void OnCreate()
    {
        // The loader turns the screen when it arrives from the menu; a direct start has to do it here.
        Engine.Screen.Orientation = Landscape ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    }

    protected override void OnStart()
    {
        PickLoadingPanel();
        AudioManager.Instance?.audioplay?.BgmControl(false);
        if (FreezeTime) Time.TimeScale = 0f;
    }

    /// <summary>Leaving goes through the loading panel of this duel's shape.</summary>
    protected virtual void PickLoadingPanel()
    {
        var root = GameRoot.Instance;
        if (root != null) root.Canvas_NowLoading = Landscape ? root.Canvas_VerticalLoading : root.Canvas_HorizontalLoading;
    }

    /// <summary>Called by the countdown's last event.</summary>
    public void BeginPlay()
    {
        if (Started) return;
        Started = true;
        PlayArea?.SetActive(true);
    }

    public void OnTap(TapPad pad)
    {
        if (Over || pad.Count < StandInTheme.TapsToWin) return;
        Over = true;
        foreach (var p in Pads) p?.ShowResult(p == pad);
        AudioManager.Instance?.PlayEffectAudio("礼花爆开");
        if (End == null) return;
        End.GameObject.SetActive(true);
        StartRoutine(ArmEnd(End));
    }

    // The result stays up a moment before a tap may restart, so the winning tap cannot restart by accident.
    static IEnumerator<Wait> ArmEnd(EndPanel end)
    {
        yield return Wait.RealSeconds(1.2f);
        end._isShowEnd = true;
    }
}
