namespace Snack;

/// <summary>
/// The row of five customer places at one counter. Its animation runs the waves: it calls the four
/// steps below in order each wave and waits on "IsFinish" between the orders and the walk-out.
/// </summary>
public sealed class ClientHome : PlayerComponent
{
    public const string IsFinish = "IsFinish";

    public Client?[] _clientHomes = new Client?[5];
    public List<Client> _saveClient = new();
    public Animator? _ani;

    public void ClientJoin()
    {
        _saveClient.Clear();
        if (Player is { } p) p._waveNumber.Val = p._waveNumber.Val + 1;
    }

    public void ClientJoinEnd()
    {
        foreach (var c in _clientHomes) c?.JoinEnd();
        Player?._foodHome?._Lid?.JoinEnd();
    }

    public void ClientLeave()
    {
        foreach (var c in _clientHomes)
            if (c != null) c._isEat.Val = true;
        var p = Player;
        if (p == null) return;
        p._giveHome?.HideGiveFood();
        p._foodHome?.HideGiveFood();
        p._foodHome?._Lid?.HideLid();
        p._nowAllocationNum.Val = 0;
        p._giveFoodClient = 0;
        p._isPlayStart = false;
    }

    public void ClientLeaveEnd()
    {
        // After the match the last customers stay where the walk-out left them.
        if (GameManager.instance?._gameEnd.Val == true) return;
        ClientControlShow(false);
        Player?._giveHome?.ClearPlayte();
        _ani?.SetBool(IsFinish, false);
    }

    public void ClientControlShow(bool value)
    {
        foreach (var c in _clientHomes) c?.GameObject.SetActive(value);
    }

    public void ClearClient() => _saveClient.Clear();
}
