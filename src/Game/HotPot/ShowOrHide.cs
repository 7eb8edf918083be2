/*
 * Toggles one throwing bar per button and times its closing. SetShowOrHide starts or cancels the
 * countdown and then calls ShowHideMenu, which OnUpdate calls again when time runs out. Opening
 * slows the player's belt and raises IsUseProp; closing reverses both.
 */
namespace HotPot;

/// <summary>The button that opens and closes one of a player's throwing bars; a bar left open closes by itself after 3 seconds.</summary>
public sealed class ShowOrHide : PlayerUIComponent
{
    public enum Enum_ShowType { Bug = 0, Pepper = 1 }

    public Enum_ShowType _showType = Enum_ShowType.Bug;
    public PlayerController? _playerController;
    public PropSliderHome? _bugSliderHome;
    public PropSliderHome? _pepperSliderHome;
    public bool CutDownShow;
    public float cutTime = 3f;
    public int playerNum;

    public void SetShowOrHide()
    {
        // Read before the flip: an active bar is about to close, so its countdown is cancelled.
        var bar = _showType == Enum_ShowType.Pepper ? _pepperSliderHome : _bugSliderHome;
        if (bar != null && bar.GameObject.ActiveSelf)
        {
            CutDownShow = false;
            cutTime = 3f;
        }
        else CutDownShow = true;
        ShowHideMenu();
    }

    public void SetHide()
    {
        // Stops the countdown only; the bar's visibility is untouched.
        CutDownShow = false;
        cutTime = 3f;
    }

    public void ShowHideMenu()
    {
        var player = _playerController;
        if (player == null) return;
        PropSliderHome? flipped, other;
        if (_showType == Enum_ShowType.Bug && player.BugNum.Val > 0) { flipped = _bugSliderHome; other = _pepperSliderHome; }
        else if (_showType == Enum_ShowType.Pepper && player.PepperNum.Val > 0) { flipped = _pepperSliderHome; other = _bugSliderHome; }
        else return;
        if (flipped == null) return;

        // Draws a new green zone on each flip and lets the marker move.
        flipped.RangeGreenNum();
        flipped.GameObject.SetActive(!flipped.GameObject.ActiveSelf);
        if (other != null && other.GameObject.ActiveSelf) other.GameObject.SetActive(false);

        // Stock and belt come from _playerController but IsUseProp goes to the player found by
        // playerNum, so both must name the same player. RandomProp refuses taps while that flag is
        // up.
        var roster = GameManager.instance?.GetPlayer(playerNum);
        if (flipped.GameObject.ActiveSelf)
        {
            Conveyor.Slowed(player);
            if (roster != null) roster.IsUseProp = true;
        }
        else
        {
            Conveyor.Normal(player);
            if (roster != null) roster.IsUseProp = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!CutDownShow) return;
        cutTime -= Time.DeltaTime;
        if (cutTime > 0f) return;
        CutDownShow = false;
        cutTime = 3f;
        ShowHideMenu();
    }
}
