namespace ClassRoom;

/// <summary>
/// How a pupil looks: the boy's or the girl's head and clothes (chosen by the body animation, which
/// carries the look parameter), turned on the screen towards the rival.
/// </summary>
public sealed class PupilLook : Component
{
    public SpriteRenderer? Head;
    public SpriteRenderer? Torso;
    public Transform? Mirror;
    public PlayerController? Pupil;
    int _look = -1;

    /// <summary>0 the boy, 1 the girl; set by the body animation's track.</summary>
    public int Look
    {
        get => _look;
        set
        {
            if (_look == value) return;
            _look = value;
            bool boy = value == 0;
            if (Head != null) Head.Sprite = ClassRoomArt.Head(boy);
            if (Torso != null) Torso.Sprite = ClassRoomArt.Torso(boy);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Mirror == null || Pupil?._target is not { } rival || Engine.Cameras.Main is not { } cam) return;
        float own = cam.WorldToScreenPoint(Pupil.Transform.Position).X, other = cam.WorldToScreenPoint(rival.Transform.Position).X;
        if (MathF.Abs(other - own) < 8f) return;
        var s = Mirror.LocalScale;
        float want = other < own ? -1f : 1f;
        if (s.X != want) Mirror.LocalScale = new Vector3(want, s.Y, s.Z);
    }
}
