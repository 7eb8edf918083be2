namespace HotPot;

/// <summary>
/// Releases a player's bugs at moments drawn inside its windows of match time, at most one a frame and in
/// list order. Its child objects are the routes every bug crawls, in order.
/// </summary>
public sealed class BugSpawn : PlayerComponent
{
    public Template? _bugPrefab;
    public List<SpawnPeriod> _spawnPeriods = new();
    public float[] _periods = Array.Empty<float>();
    public int _currentPeriod;
    public GameManager? _gameManager;
    /// <summary>Bugs that left the table, to crawl again (made with the scene, or on the first release).</summary>
    public ObjectPool? Pool;

    protected override void OnStart()
    {
        _gameManager = GameManager.instance;
        _periods = new float[_spawnPeriods.Count];
        for (int i = 0; i < _periods.Length; i++)
            _periods[i] = Engine.Random.Range(_spawnPeriods[i].StartTime, _spawnPeriods[i].EndTime);
        _routes = new GameObject[GameObject.ChildCount];
    }

    // Handed to every bug it releases, which fills it with these same routes: a bug's first crawl allocates nothing.
    GameObject[] _routes = Array.Empty<GameObject>();

    protected override void OnUpdate()
    {
        if (_gameManager == null) return;
        if (_currentPeriod < _periods.Length && _gameManager.GameTimer.Val >= _periods[_currentPeriod])
        {
            _currentPeriod++;
            Release();
        }
    }

    void Release()
    {
        if (_bugPrefab == null || GameObject.GetChild(0)?.GetChild(0) is not { } start || GameObject.Scene is not { } scene) return;
        var pool = Pool?.Template == _bugPrefab ? Pool! : Pool = TablePools.For(_bugPrefab, scene);
        // As a new copy would come: at the first route's start, at the scene's root, then switched on.
        var go = pool.Take();
        go.Transform.LocalPosition = start.Transform.Position;
        scene.Add(go);
        go.SetActive(true);
        go.Transform.LocalRotation = Quaternion.Identity;
        if (Engine.FindObjectOfType<Canvas>() != null && Player is { } owner) go.SetParent(owner.GameObject, worldPositionStays: true);
        if (go.GetComponent<Bug>() is { } bug)
        {
            bug.routesParent = GameObject;
            if (_routes.Length == GameObject.ChildCount) bug.routes = _routes;
            bug.Player = Player;
            bug.Pool = pool;
        }
    }
}

/// <summary>A route of the bugs: its four children are the control points of a cubic Bézier curve.</summary>
public sealed class Route : Component
{
    // For drawing the curve while editing the table; the game reads the children.
    public GameObject?[] controlPoints = new GameObject?[4];
}
