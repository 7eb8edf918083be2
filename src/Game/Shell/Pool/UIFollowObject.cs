/*
 * Projects a target's world position through a camera and writes it to this element's anchored
 * position. OnCreate captures the main camera and the element's own rect, which late updates then
 * use while following is on. Menu_CreateShowPoint runs the same Place step on demand, with the
 * main camera of that moment.
 */
namespace Shell.Pool;

/// <summary>Keeps a UI element over a world object.</summary>
public sealed class UIFollowObject : Component
{
    public Camera? Camara_Main;
    public GameObject? object_FollowTarget;
    public GameObject? tf_FollowCanvas;
    public RectTransform? rect_FollowUiTarget;
    public bool Bool_IsFollow = true;
    public bool Bool_IsFight;

    public GameObject? Object_FollowTarget { get => object_FollowTarget; set => object_FollowTarget = value; }
    public GameObject? TF_FollowCanvas { get => tf_FollowCanvas; set => tf_FollowCanvas = value; }
    public RectTransform? Rect_FollowUiTarget { get => rect_FollowUiTarget; set => rect_FollowUiTarget = value; }

    protected override void OnCreate()
    {
        // Read once here, so the flag must be set before creation; the lookup replaces a canvas
        // assigned earlier, even with null.
        if (Bool_IsFight) tf_FollowCanvas = GameObject.Scene?.Find("FightCanvas");
        rect_FollowUiTarget = GetComponent<RectTransform>();
        Camara_Main = Engine.Cameras.Main;
    }

    protected override void OnLateUpdate()
    {
        if (object_FollowTarget != null && Bool_IsFollow) Place(Camara_Main);
    }

    /// <summary>Places the element over the target once, following or not.</summary>
    public void Menu_CreateShowPoint() => Place(Engine.Cameras.Main);

    void Place(Camera? camera)
    {
        if (object_FollowTarget == null || camera == null || rect_FollowUiTarget == null) return;
        var screen = camera.WorldToScreenPoint(object_FollowTarget.Transform.Position);
        // Without a follow canvas that has a RectTransform, the parent's rect is the local space;
        // if neither exists, the element stays put.
        var space = tf_FollowCanvas?.GetComponent<RectTransform>() ?? rect_FollowUiTarget.GameObject.Parent?.GetComponent<RectTransform>();
        if (space == null || !space.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return;
        rect_FollowUiTarget.AnchoredPosition = local;
    }
}
