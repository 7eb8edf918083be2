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

    protected override void OnCreate()
    {
        _collider = GetComponent<BoxCollider>();
        var picture = GameObject.GetChild(1);
        _show = picture?.GetComponent<SpriteRenderer>();
        _aniShow = picture?.GetComponent<Animator>();
        _aniLight = GameObject.GetChild(0)?.GetComponent<Animator>();
        _action += ActionMain;
        _action += ShowText;
    }

    public virtual void OnTriggerEnter(Collider3D other)
    {
        if (!other.GameObject.CompareTag(PlayerController.PupilTag)) return;
        _touchTarget = other.GetComponentInParent<PlayerController>();
        if (_touchTarget == null) return;
        _action?.Invoke();
        GameObject.Destroy();
    }

    protected override void OnUpdate()
    {
        _disTime -= Time.DeltaTime;
        if (_disTime > 0f) return;
        _disTime = 3f;
        GameObject.Destroy();
    }

    public virtual void ActionMain() { }

    /// <summary>A caption at the pick-up's place on the screen, for 0.9 seconds.</summary>
    public virtual void ShowText()
    {
        if (GameManager.instance is not { } gm || gm._pos == null || gm._prefabText == null || gm._buffTextHome == null) return;
        if (Engine.Cameras.Main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        UiPlace.AtScreen(gm._pos, new Vector2(screen.X, screen.Y));
        var caption = gm._prefabText.Build();
        caption.SetParent(gm._pos.GameObject, worldPositionStays: false);
        if (caption.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            UiPlace.Reparent(rt, gm._buffTextHome);
            // Read the right way up by whoever took it: player 1 sits at the top of the screen.
            if (_touchTarget != null && gm.GetPlayer(1) == _touchTarget) caption.Transform.LocalAngle = 180f;
        }
        if (caption.GetComponent<BuffTextHome>()?._text is { } text) text.Content = _buffShow;
    }
}
