/*
 * Moves a bug along a chain of curves, one coroutine per route, until it is tapped or runs out of
 * routes. BugSpawn hands it `routesParent` and `Player`, and `OnStart` reads the routes from
 * there. `OnUpdate` then chooses each frame between flying to the counter, starting the next route
 * and destroying the bug. A tap sets `IsMoveProp`, which ends the crawl.
 */
using Shell;

namespace HotPot;

/// <summary>
/// A crawling cockroach: it follows its spawner's routes and goes after the last. Tapped, it shrinks and
/// flies to its player's cockroach counter, where it adds one to throw.
/// </summary>
public sealed class Bug : PlayerComponent, IKeyTap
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
            routes = new GameObject[routesParent.ChildCount];
            for (int i = 0; i < routes.Length; i++) routes[i] = routesParent.GetChild(i)!;
            coroutineAllowed = true;
        }
    }

    protected override void OnUpdate()
    {
        // Flight is tested first: a tap on the last route still raises `routeToGo` to the count,
        // which would otherwise destroy the bug uncounted.
        if (IsMoveProp) FlyToCounter();
        else if (coroutineAllowed && routeToGo < RouteCount) StartRoutine(GoByTheRoute(routeToGo));
        else if (routeToGo >= RouteCount) GameObject.Destroy();
    }

    IEnumerator<Wait> GoByTheRoute(int index)
    {
        coroutineAllowed = false;
        var route = routes![index];
        var p0 = Point(route, 0);
        var p1 = Point(route, 1);
        var p2 = Point(route, 2);
        var p3 = Point(route, 3);
        while (tParam < 1f && !IsMoveProp)
        {
            // At 0.5 a route takes about two seconds, whatever its length.
            tParam += Time.DeltaTime * speedModifier;
            float t = tParam, u = 1f - t;
            objectPosition = u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
            var up = Transform.Up;
            var here = Transform.Position;
            // Turns the bug's up side towards the next point. This must come before the move,
            // since afterwards the difference would be zero.
            Transform.LocalAngle += SignedAngle(new Vector2(up.X, up.Y), objectPosition - new Vector2(here.X, here.Y));
            Transform.Position = new Vector3(objectPosition, 0f);
            yield return Wait.EndOfFrame;
        }
        routeToGo++;
        tParam = 0f;
        coroutineAllowed = true;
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
            GameObject.Destroy();
            return;
        }
        // Until the move reports arrival, the flight goes on next frame; the bug is counted just
        // once, right before it is destroyed.
        if (!TableProps.MoveTowards(Transform, target, _speed * Time.DeltaTime)) return;
        Player?.UpdateBug(1);
        GameObject.Destroy();
    }
}
