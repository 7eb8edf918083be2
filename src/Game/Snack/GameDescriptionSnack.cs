using Shell;

namespace Snack;

/// <summary>The snack ready screen: once both players are ready, both shop shutters roll up.</summary>
public sealed class GameDescriptionSnack : GameDescription
{
    public override void OnChangeReadyNum(int value)
    {
        base.OnChangeReadyNum(value);
        if (value != 2) return;
        var manager = GameManager.instance;
        for (int i = 0; i < 2; i++)
            if (manager?.GetPlayer(i)?._closeDoor is { } door)
            {
                door.Speed = 1f;
                door.SetBool("IsStart", true);
            }
    }
}
