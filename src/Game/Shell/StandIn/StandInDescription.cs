namespace Shell;

/// <summary>The stand-in duels' ready screen: at two presses it also starts the countdown animation.</summary>
public sealed class StandInDescription : GameDescription
{
    public Animator? _ready;

    public override void OnChangeReadyNum(int value)
    {
        base.OnChangeReadyNum(value);
        if (value == 2) _ready?.SetBool("isStart", true);
    }
}
