namespace Snack;

/// <summary>The showcase: six dishes in menu order under a lid.</summary>
public sealed class SnackFoodHome : PlayerComponent
{
    public SnackLid? _Lid;
    public SpriteRenderer?[] _srFoodShow = new SpriteRenderer?[6];

    protected override void OnCreate()
    {
        HideGiveFood();
        if (_Lid?.LidAni != null) _Lid.LidAni.Speed = 0f;
    }

    public void HideGiveFood()
    {
        foreach (var sr in _srFoodShow) SpriteShow.Set(sr, null);
    }
}
