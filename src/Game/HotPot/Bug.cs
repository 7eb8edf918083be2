using Shell;

namespace HotPot;

/// <summary>
/// A crawling cockroach: it follows its spawner's routes and goes after the last. Tapped, it shrinks and
/// flies to its player's cockroach counter, where it adds one to throw.
/// </summary>
public sealed class Bug : PlayerComponent, IKeyTap, IReusable
{
    public GameObject? routesParent;
    public GameObject[]? routes;
    public int routeToGo;
    public float tParam;
    public Vector2 objectPosition;
    /// <summary>
    /// False while a route's coroutine runs, so `OnUpdate` can't start a second one on the same
    /// route.
    /// </summary>
    public bool coroutineAllowed;
    public float speedModifier = 0.5f;
    public bool IsMoveProp;
    public float _speed = 12f;
    public string _stringName = "蟑螂";
    public float _smallSpeed = 2f;

    /// <summary>The spawner's pool it goes back to when it leaves the table (none: it is removed).</summary>
    public ObjectPool? Pool;
    // Made with the bug, so a pooled bug's first crawl allocates nothing.
    readonly RouteCrawl _crawl;

    public Bug() => _crawl = new RouteCrawl(this);

    /// <summary>
    /// Without routes this is 0, and an untapped bug is destroyed at its first update.
    /// </summary>
    int RouteCount => routes?.Length ?? 0;

    public PlayerController? Owner => Player;
    public bool CanTap => !IsMoveProp;
    public Vector3 At => Transform.Position;

    protected override void OnStart()
    {
        routeToGo = 0;
        tParam = 0f;
        if (GameManager.instance is { _musicControl: true }) AudioManager.Instance?.PlayEffectAudio("虫子爬行");
        if (routesParent != null)
        {
            if (routes?.Length != routesParent.ChildCount) routes = new GameObject[routesParent.ChildCount];
            for (int i = 0; i < routes.Length; i++) routes[i] = routesParent.GetChild(i)!;
            coroutineAllowed = true;
        }
    }

    protected override void OnUpdate()
    {
        if (IsMoveProp) FlyToCounter();
        else if (coroutineAllowed && routeToGo < RouteCount) StartRoutine(_crawl.Along(routeToGo));
        else if (routeToGo >= RouteCount) LeaveTable();
    }

    void LeaveTable()
    {
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
    }

    public void Reuse()
    {
        routeToGo = 0;
        tParam = 0f;
        objectPosition = Vector2.Zero;
        coroutineAllowed = false;
        IsMoveProp = false;
    }

    /// <summary>
    /// The crawl along one route: the curve's points read as it starts, then a step at the end of every
    /// frame until the route is done or the bug is caught. One per bug, started again for each route.
    /// </summary>
    sealed class RouteCrawl(Bug bug) : IEnumerator<Wait>
    {
        Vector2 _p0, _p1, _p2, _p3;
        int _route, _state;

        public RouteCrawl Along(int route)
        {
            _route = route;
            _state = 0;
            return this;
        }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_state == 0)
            {
                bug.coroutineAllowed = false;
                var route = bug.routes![_route];
                _p0 = Point(route, 0);
                _p1 = Point(route, 1);
                _p2 = Point(route, 2);
                _p3 = Point(route, 3);
                _state = 1;
            }
            if (_state != 1) return false;
            if (bug.tParam < 1f && !bug.IsMoveProp)
            {
                bug.tParam += bug.Time.DeltaTime * bug.speedModifier;
                float t = bug.tParam, u = 1f - t;
                bug.objectPosition = u * u * u * _p0 + 3f * u * u * t * _p1 + 3f * u * t * t * _p2 + t * t * t * _p3;
                var tr = bug.Transform;
                var up = tr.Up;
                var here = tr.Position;
                tr.LocalAngle += SignedAngle(new Vector2(up.X, up.Y), bug.objectPosition - new Vector2(here.X, here.Y));
                tr.Position = new Vector3(bug.objectPosition, 0f);
                Current = Wait.EndOfFrame;
                return true;
            }
            bug.routeToGo++;
            bug.tParam = 0f;
            bug.coroutineAllowed = true;
            _state = 2;
            return false;
        }

        public void Reset() => _state = 0;
        public void Dispose() { }
    }

    static Vector2 Point(GameObject route, int i)
    {
        var p = route.GetChild(i)?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Degrees from u to d, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 u, Vector2 d)
    {
        float lengths = u.Length() * d.Length();
        // A bug that hasn't moved has no direction, so it keeps its heading.
        if (lengths < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(u, d) / lengths, -1f, 1f)) * 180f / MathF.PI;
        // The cross product gives the sign: from (0, 1) to (1, 0) it is -1, so the result is -90.
        return u.X * d.Y - u.Y * d.X >= 0f ? angle : -angle;
    }

    public void OnClick()
    {
        IsMoveProp = true;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingLayer = "Foreground";
            renderer.OrderInLayer = 20;
        }
    }

    void FlyToCounter()
    {
        TableProps.Shrink(Transform, _smallSpeed * Time.DeltaTime);
        // Without a counter to reach (or a player to count for) the bug just goes.
        if (Player?.Prop?.MovePoint(_stringName) is not { } target)
        {
            LeaveTable();
            return;
        }
        if (!TableProps.MoveTowards(Transform, target, _speed * Time.DeltaTime)) return;
        Player?.UpdateBug(1);
        LeaveTable();
    }
}
