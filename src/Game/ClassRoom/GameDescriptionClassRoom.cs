using Shell;

namespace ClassRoom;

/// <summary>The classroom's ready screen: once both players are ready, time runs and the school-day music starts.</summary>
public sealed class GameDescriptionClassRoom : GameDescription
{
    public override void OnChangeReadyNum(int value)
    {
        base.OnChangeReadyNum(value);
        if (value <= 1) return;
        Time.TimeScale = 1f;
        AudioManager.Instance?.PlayBGMAudio("欢快校园");
    }
}
