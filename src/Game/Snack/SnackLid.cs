using Engine.Randomness;

namespace Snack;

/// <summary>
/// The showcase lid: shut while the customers show their orders, open once the three seconds are up.
/// Its animation shuts the lid while "IsHide" is true.
/// </summary>
public sealed class SnackLid : PlayerComponent
{
    public const string IsHide = "IsHide";

    public Animator? LidAni;

    /// <summary>The customers stand at the counter: plates are set out, and the showcase opens after the memory time.</summary>
    public void JoinEnd()
    {
        Player?._giveHome?.PlateChoice();
        StartRoutine(_memoryTime.After(Client.MemorySeconds));
    }

    // Made ahead, so a wave coming to the counter allocates nothing.
    readonly Delays _memoryTime;

    public SnackLid() => _memoryTime = new Delays(MemoryUp);

    void MemoryUp()
    {
        if (GameManager.instance?._gameEnd.Val == true) return;
        OpenLid();
        var menu = ClientManager.instance?._fixedFood;
        var shows = Player?._foodHome?._srFoodShow;
        if (menu != null && shows != null)
            for (int i = 0; i < 6 && i < shows.Length; i++)
                SpriteShow.Set(shows[i], i < menu.Count ? menu[i] : null);
        if (Player is { } p) p._isPlayStart = true;
    }

    public void OpenLid()
    {
        if (LidAni == null) return;
        LidAni.Speed = 1f;
        LidAni.SetBool(IsHide, false);
    }

    public void HideLid()
    {
        if (LidAni == null) return;
        LidAni.Speed = 1f;
        LidAni.SetBool(IsHide, true);
    }

    /// <summary>
    /// A shuffled copy of a list: each element is inserted at a random place before the end of what is
    /// there already, so the first element always ends up last.
    /// </summary>
    public List<T> RandomSortList<T>(List<T> list)
    {
        var random = Rng.ClockSeeded();
        var result = new List<T>(list.Count);
        foreach (var item in list)
            result.Insert(result.Count == 0 ? 0 : random.Range(0, result.Count), item);
        return result;
    }
}
