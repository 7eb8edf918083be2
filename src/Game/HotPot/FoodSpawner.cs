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

    // Carriers that reached the belt's end untouched, ready to ride again where they stand, per template.
    readonly Dictionary<Template, Stack<FoodHolder>> _spare = new();
    // Carriers whose item was taken and has come back, put back as built, per template: they ride again
    // as a new carrier would, when no untouched one is left.
    readonly Dictionary<Template, ObjectPool> _used = new();

    /// <summary>Carriers of each food kind made ahead, beyond the first.</summary>
    public const int SparesPerKind = 3;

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
        // One of each kind made up front, so no picture is drawn for the first time mid-match.
        foreach (var template in _randomPool) Prebuild(template);
        foreach (var info in _randomItems) if (info.FoodHolder != null) Prebuild(info.FoodHolder);
        // And enough more for a match, waiting to be taken where a new carrier would be built: a carrier
        // whose item is in the pot or on the plate is not free again for a while.
        foreach (var template in _randomPool) Used(template).Prefill(SparesPerKind);
        foreach (var info in _randomItems) if (info.FoodHolder != null) Used(info.FoodHolder).Prefill(1);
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
        FoodHolder? holder = _spare.TryGetValue(template, out var spare) && spare.Count > 0 ? spare.Pop() : null;
        var go = holder?.GameObject ?? Build(template, out holder);
        // Placed in the spawner's own frame, so player 1's belt items face player 1.
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        holder?.Init(Player, _moveSpeed, _moveDirection, _turnDirection);
    }

    GameObject Build(Template template, out FoodHolder? holder)
    {
        var go = Used(template).Take();
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        GameObject.AddChild(go);
        holder = go.GetComponent<FoodHolder>();
        if (holder != null) holder.Template = template;
        return go;
    }

    void Prebuild(Template template)
    {
        if (_spare.TryGetValue(template, out var spare) && spare.Count > 0) return;
        Build(template, out var holder);
        if (holder != null) Spare(template).Push(holder);
    }

    Stack<FoodHolder> Spare(Template template)
    {
        if (!_spare.TryGetValue(template, out var spare)) _spare[template] = spare = new Stack<FoodHolder>();
        return spare;
    }

    ObjectPool Used(Template template)
    {
        if (!_used.TryGetValue(template, out var pool)) _used[template] = pool = new ObjectPool(template) { RestoresAsBuilt = true };
        return pool;
    }

    /// <summary>
    /// Takes back a carrier at the belt's end: one whose item was never touched rides again as it is; one
    /// whose item was taken leaves the belt and is made new once its item is done. False: it must go.
    /// </summary>
    public bool TakeBack(FoodHolder holder)
    {
        if (holder.Template is not { } template || holder.GameObject.Parent != GameObject) return false;
        holder.GameObject.SetActive(false);
        if (holder.IsUntouched)
        {
            Spare(template).Push(holder);
            return true;
        }
        holder.AtBeltEnd = true;
        if (holder.ItemHome) Recycle(holder);
        return true;
    }

    /// <summary>A carrier off the belt whose item is back aboard: kept to be made new.</summary>
    public void Recycle(FoodHolder holder)
    {
        if (holder.Template is { } template) Used(template).Return(holder.GameObject);
        else holder.GameObject.Destroy();
    }
}
