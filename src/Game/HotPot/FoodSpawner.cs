namespace HotPot;

/// <summary>
/// The start of a player's conveyor: a carrier with one food every interval, drawn at random from the
/// pool (never the same kind twice running) unless a scheduled item is due.
/// </summary>
public sealed class FoodSpawner : PlayerComponent
{
    public List<Template> _randomPool = new();
    public float _createDelay = 1f;
    public float _moveSpeed = 10f;
    public List<SpawnInfo> _randomItems = new();
    public GameManager? _gameManager;
    public float _timer;
    public int _preCreateIndex = -1;
    public Vector2 _moveDirection = new(0f, 1f);
    public Vector2 _turnDirection = new(-1f, 0f);
    public bool _isStop;
    public Animator? _aniLine;

    public float MoveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float CreateDelay { get => _createDelay; set => _createDelay = value; }

    protected override void OnStart()
    {
        _gameManager = GameManager.instance;
        foreach (var info in _randomItems)
        {
            info.SpawnTimes = new float[info.SpawnPeriods.Count];
            for (int i = 0; i < info.SpawnPeriods.Count; i++)
                info.SpawnTimes[i] = Engine.Random.Range(info.SpawnPeriods[i].StartTime, info.SpawnPeriods[i].EndTime);
        }
        // The belt starts with one carrier, made while the match is still frozen.
        Create();
    }

    protected override void OnUpdate()
    {
        if (_isStop) return;
        _timer += Time.DeltaTime;
        if (_createDelay <= _timer) Create();
    }

    void Create()
    {
        float now = _gameManager?.GameTimer.Val ?? 0f;
        foreach (var info in _randomItems)
        {
            if (info.CurrentPeriod >= info.SpawnTimes.Length || info.SpawnTimes[info.CurrentPeriod] > now || info.FoodHolder == null) continue;
            Make(info.FoodHolder);
            info.CurrentPeriod++;
            _timer = 0f;
            return;
        }

        if (_randomPool.Count == 0) return;
        int index = Engine.Random.Range(0, _randomPool.Count);
        if (_randomPool.Count > 1)
            while (index == _preCreateIndex) index = Engine.Random.Range(0, _randomPool.Count);
        _preCreateIndex = index;
        Make(_randomPool[index]);
        _timer = 0f;
    }

    void Make(Template template)
    {
        var go = template.Build();
        // Placed in the spawner's own frame, so player 1's belt items face player 1.
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        GameObject.AddChild(go);
        go.GetComponent<FoodHolder>()?.Init(Player, _moveSpeed, _moveDirection, _turnDirection);
    }
}
