/*
 * Counts one player's taps while the match is running, and shows the result once the match has
 * picked a winner.
 */
namespace Shell;

/// <summary>One player's big tap target in a stand-in duel: counts taps and shows the count.</summary>
public sealed class TapPad : Component
{
    public StandInMatch? Match;
    public Button? Button;
    public Text? Counter;
    public int Count { get; private set; }

    protected override void OnCreate()
    {
        if (Button != null) Button.Clicked += Tap;
    }

    public void Tap()
    {
        if (Match == null || !Match.Started || Match.Over) return;
        Count++;
        if (Counter != null) Counter.Content = Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 下";
        AudioManager.Instance?.PlayEffectAudio("点击1");
        // Comes last because OnTap compares the new Count with TapsToWin, and on a win ShowResult
        // replaces the counter text just written.
        Match.OnTap(this);
    }

    public void ShowResult(bool won)
    {
        if (Button != null) Button.Interactable = false;
        if (Counter != null) Counter.Content = won ? "胜利！" : "差一点！";
    }
}
