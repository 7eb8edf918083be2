using Shell;

namespace HotPot;

/// <summary>The hot-pot ready screen: once both are ready, the countdown animation starts.</summary>
public sealed class GameDescriptionHotPot : GameDescription
{
    public Animator? _ready;

    public override void OnChangeReadyNum(int value)
    {
        base.OnChangeReadyNum(value);
        if (value == 2) _ready?.SetBool("isStart", true);
    }
}
