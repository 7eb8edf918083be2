namespace ClassRoom;

/// <summary>
/// A pick-up on the floor. Its appear animation makes it takeable (<see cref="BuffShow.ShowLight"/>);
/// the first pupil to touch it gets its effect and a caption; untouched, it goes after a few seconds.
/// Children: 0 the glow, 1 the picture.
/// </summary>
public class Buff : Component, ITriggerHandler3D
{
    public SpriteRenderer? _show;
    public Action? _action;
    public PlayerController? _touchTarget;
    public Animator? _aniLight;
    public Animator? _aniShow;
    public BoxCollider? _collider;
    public string _buffShow = "";
    public float _disTime = 3f;

    /// <summary>Where the pick-up goes back when taken or gone; without one it is removed.</summary>
    public ObjectPool? Pool;

    // Made with the copy, not when it first joins the game, so a pooled copy's first use allocates nothing.
    public Buff()
    {
        _action += ActionMain;
        _action += ShowText;
    }

    protected override void OnCreate()
    {
        _collider = GetComponent<BoxCollider>();
        var picture = GameObject.GetChild(1);
        _show = picture?.GetComponent<SpriteRenderer>();
        _aniShow = picture?.GetComponent<Animator>();
        _aniLight = GameObject.GetChild(0)?.GetComponent<Animator>();
    }

    public virtual void OnTriggerEnter(Collider3D other)
    {
        if (!other.GameObject.CompareTag(PlayerController.PupilTag)) return;
        _touchTarget = other.GetComponentInParent<PlayerController>();
        if (_touchTarget == null) return;
        _action?.Invoke();
        PutAway();
    }

    protected override void OnUpdate()
    {
        _disTime -= Time.DeltaTime;
        if (_disTime > 0f) return;
        _disTime = 3f;
        PutAway();
    }

    /// <summary>Back to how it was built (dark and not takeable until it appears again), then away.</summary>
    void PutAway()
    {
        if (Pool == null)
        {
            GameObject.Destroy();
            return;
        }
        Pool.Return(GameObject);
        _disTime = 3f;
        _touchTarget = null;
        _aniLight?.GameObject.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
    }

    public virtual void ActionMain() { }

    /// <summary>A caption at the pick-up's place on the screen, for 0.9 seconds.</summary>
    public virtual void ShowText()
    {
        if (GameManager.instance is not { } gm || gm._pos == null || gm._prefabText == null || gm._buffTextHome == null) return;
        if (Engine.Cameras.Main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        UiPlace.AtScreen(gm._pos, new Vector2(screen.X, screen.Y));
        var pool = gm.CaptionPool!;
        var caption = pool.Take();
        caption.SetParent(gm._pos.GameObject, worldPositionStays: false);
        if (caption.GetComponent<BuffTextHome>() is { } home) home.Pool = pool;
        caption.SetActive(true);
        if (caption.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            UiPlace.Reparent(rt, gm._buffTextHome);
            // Read the right way up by whoever took it: face to face player 1 sits at the top of the screen;
            // side by side both see the room from the same side. A pooled caption may come back turned.
            bool far = _touchTarget != null && gm.GetPlayer(1) == _touchTarget && Engine.Screen.Orientation == global::Engine.Display.ScreenOrientation.Portrait;
            caption.Transform.LocalAngle = far ? 180f : 0f;
        }
        if (caption.GetComponent<BuffTextHome>()?._text is { } text) text.Content = _buffShow;
    }
}
