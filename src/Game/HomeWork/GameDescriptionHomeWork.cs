using Shell;

namespace HomeWork;

/// <summary>The homework ready screen: at two presses it plays the start animation.</summary>
public sealed class GameDescriptionHomeWork : GameDescription
{
    public Animator? _ready;

    public override void OnChangeReadyNum(int value)
    {
        base.OnChangeReadyNum(value);
        if (value == 2) _ready?.SetBool("isStart", true);
    }
}
