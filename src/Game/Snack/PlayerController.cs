namespace Snack;

/// <summary>
/// One player's counter and its state: the wave arithmetic, the judging of every landed dish, the run
/// of right dishes and its pay. The root of that player's half of the scene.
/// </summary>
public sealed class PlayerController : Component
{
    public const float LeaveDelay = 0.5f;

    public int PlayerNumber;
    public Value<int> Score = new(0);
    public ClientHome? _clientHome;
    public SnackFoodHome? _foodHome;
    public FoodGiveHome? _giveHome;
    public Value<int> _waveNumber = new(-1);
    public Value<int> _waveClientCount = new(0);
    public Value<int> _nowAllocationNum = new(0);
    public int _giveFoodClient;
    public GameObject? _giveFoodPoolHome;
    ObjectPool? _dishPool;

    /// <summary>This counter's flying dishes, sent and landed again and again.</summary>
    public ObjectPool DishPool(Template template)
    {
        if (_dishPool?.Template != template) _dishPool = new ObjectPool(template);
        return _dishPool;
    }
    public bool _isPlayStart;
    public SpriteRenderer? _backGround;
    public Animator? _closeDoor;
    public int _trueFoodCount;
    public Value<int> _comboCount = new(0);
    public int _maxComboCount;
    public int _waveCount;
    public Value<bool> _gameEnd = new(false);

    /// <summary>Dishes sent off in this wave that have not landed yet.</summary>
    public int DishesInFlight => Math.Max(0, _giveFoodClient - _nowAllocationNum.Val);

    protected override void OnCreate()
    {
        _waveNumber.AddChangeListener(OnChangeWaveNum);
        _waveClientCount.AddChangeListener(OnChangeClientNum);
        _nowAllocationNum.AddChangeListener(OnChangeNowAllocationNum);
        _gameEnd.AddChangeListener(OnChangeGameEnd);
        if (_closeDoor != null) _closeDoor.Speed = 0f;
        if (_clientHome?._ani != null) _clientHome._ani.Speed = 0f;
    }

    protected override void OnStart()
    {
        if (ClientManager.instance?._foodObject is { } dish) DishPool(dish).Prefill(5);
        _clientHome?.ClientControlShow(false);
        _comboCount.Val = 0;
    }

    public void OnChangeWaveNum(int wave)
    {
        int n = 5;
        var table = GameManager.instance?._levelInfo?._levelClientNum;
        if (wave <= 4 && table != null && wave >= 0 && wave < table.Length) n = table[wave];
        if (n < 1 || n > 5)
        {
            Log.ErrorOnce("snack-wave-size|" + n, $"snack: a wave of {n} customers does not fit the five places; using {Math.Clamp(n, 1, 5)}");
            n = Math.Clamp(n, 1, 5);
        }
        _waveClientCount.Val = n;
    }

    /// <summary>The places a wave of n customers fills, in the order they are served.</summary>
    public static ReadOnlySpan<int> PlacesFor(int n) => n switch
    {
        1 => s_one,
        2 => s_two,
        3 => s_three,
        4 => s_four,
        5 => s_five,
        _ => ReadOnlySpan<int>.Empty,
    };

    static readonly int[] s_one = { 2 }, s_two = { 1, 3 }, s_three = { 1, 2, 3 }, s_four = { 1, 2, 3, 4 }, s_five = { 0, 1, 2, 3, 4 };

    public void OnChangeClientNum(int n)
    {
        if (_clientHome == null) return;
        if (n == 5)
        {
            _clientHome.ClientControlShow(true);
            return;
        }
        foreach (int place in PlacesFor(n))
            if (place < _clientHome._clientHomes.Length) _clientHome._clientHomes[place]?.GameObject.SetActive(true);
    }

    public void OnChangeNowAllocationNum(int n)
    {
        if (n == 0) return;
        int i = n - 1;
        var plates = _giveHome?._saveFoodGive;
        var clients = _clientHome?._saveClient;
        if (plates == null || clients == null || i >= plates.Count || i >= clients.Count)
        {
            Log.ErrorOnce("snack-judge|" + GameObject.Path, $"{GameObject.Path}: dish {n} has no plate or customer to be judged against");
            return;
        }
        var client = clients[i];
        if (plates[i].Sprite != null && plates[i].Sprite == client._foodShow?.Sprite)
        {
            client.Happy();
            _comboCount.Val = _comboCount.Val + 1;
            _trueFoodCount++;
        }
        else
        {
            client.Sad();
            _maxComboCount = Math.Max(_maxComboCount, _comboCount.Val);
            _comboCount.Val = 0;
        }
        if (n == _waveClientCount.Val)
        {
            StartRoutine(_waitGo.After(LeaveDelay));
            CountCombo();
        }
    }

    // The wave's customers leave a moment after its last dish; made ahead, so a wave's end allocates nothing.
    readonly Delays _waitGo;

    public PlayerController()
    {
        _waitGo = new Delays(WaveLeaves);
        _awayAhead = SendCustomersAway();
    }

    void WaveLeaves()
    {
        _clientHome?._ani?.SetBool(ClientHome.IsFinish, true);
        GameManager.instance?.GetUIManager(this)?._comboObj?.GameObject.SetActive(false);
        _waveCount++;
    }

    public void CountCombo() => _maxComboCount = Math.Max(_maxComboCount, _comboCount.Val);

    /// <summary>What one happy customer pays for a run of right dishes.</summary>
    public int ReturnComboScoreAdd(int value) => value switch
    {
        < 5 => 10,
        < 10 => 12,
        < 20 => 14,
        < 30 => 16,
        _ => 20,
    };

    public void OnChangeGameEnd(bool value)
    {
        if (!value) return;
        CountCombo();
        if (_clientHome?._ani is { } row) row.Speed = 0.5f;
        var away = _awayAhead ?? SendCustomersAway();
        _awayAhead = null;
        StartRoutine(away);
    }

    // The first is made with the counter (its body runs only when started), so the match's end allocates nothing.
    IEnumerator<Wait>? _awayAhead;

    IEnumerator<Wait> SendCustomersAway()
    {
        // A dish still in the air is judged against the customer it was sent to before the row
        // leaves, since leaving resets the wave's counts.
        while (DishesInFlight > 0) yield return Wait.NextFrame;
        _clientHome?._ani?.SetBool(ClientHome.IsFinish, true);
        CountCombo();
    }
}
