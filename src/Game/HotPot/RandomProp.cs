/*
 * Opens a belt cup and flies the picture of the prop it drew to the player's display. OnClick
 * draws the number, takes a picture from the queue's pool, places it over the cup and hands the
 * number to RamDomEffect; OnUpdate then moves the picture until it arrives. The player's
 * IsRamdomProp flag, raised here and lowered by RamDomEffect.AniUseProp, keeps a second cup shut
 * meanwhile.
 */
using Shell;

namespace HotPot;

/// <summary>
/// A mystery cup riding the belt: tapped while its player is free, it opens, draws one of three props
/// and sends the prop's picture to the player's prop display.
/// </summary>
public sealed class RandomProp : PlayerComponent, IKeyTap, IReusable
{
    public SpriteRenderer?[] _cupHome = new SpriteRenderer?[2];
    public Template? _imagePrefab;
    public Image? _imageCreate;
    public Sprite?[] sprites = new Sprite?[3];
    public int RandomNum;
    public bool IsMoveProp;
    public float _speed = 1800f;
    public float _smallSpeed = 2f;
    public bool IsOpened;

    public PlayerController? Owner => Player;
    // Like a tap, it waits while the player aims a bar or a prop is still on show.
    public bool CanTap => !IsOpened && Player is { IsUseProp: false, IsRamdomProp: false } owner && KeyCursor.InView(owner, Transform.Position);
    public Vector3 At => Transform.Position;

    public void Reuse()
    {
        // Pictures are pooled too, so a reused cup must let go of its old one or it could move a
        // picture now serving another cup.
        _imageCreate = null;
        RandomNum = 0;
        IsMoveProp = false;
        IsOpened = false;
    }

    protected override void OnUpdate()
    {
        // The picture belongs to the queue, which may clear it in mid-flight, hence the check that
        // it is alive.
        if (IsMoveProp && _imageCreate != null && _imageCreate.GameObject.Alive) MovePoint();
    }

    public void OnClick()
    {
        var player = Player;
        if (player == null || player.IsRamdomProp || player.IsUseProp) return;
        if (_cupHome.Length > 0 && _cupHome[0] is { } closed) closed.Color = new Color(0, 0, 0, 0);
        if (_cupHome.Length > 1 && _cupHome[1] is { } open) open.GameObject.SetActive(true);
        IsMoveProp = true;
        IsOpened = true;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;

        // One number picks both the picture in sprites and the prop in RamdomQueue._randomProp, so
        // the two arrays must keep the same order; 1 is the cake.
        RandomNum = Engine.Random.Range(0, 3);
        if (_imagePrefab != null && player._RamdomQueue is { } queue && queue.GameObject.GetComponent<RectTransform>() is { } home)
        {
            var go = queue.TakePicture(_imagePrefab);
            go.Transform.LocalRotation = Quaternion.Identity;
            queue.GameObject.AddChild(go);
            go.SetActive(true);
            go.Transform.LocalScale = Vector3.One;
            if (Engine.Cameras.Main is { } camera && go.GetComponent<RectTransform>() is { } rt)
            {
                // The cup stands in the world and the picture under the queue, so the position
                // goes through screen space into the queue's local space.
                var s = camera.WorldToScreenPoint(Transform.Position);
                if (home.ScreenToLocal(new Vector2(s.X, s.Y), out var local)) rt.LocalPosition = local;
            }
            _imageCreate = go.GetComponent<Image>();
        }
        if (player._tfRamdomPos is { } display)
        {
            display.GameObject.SetActive(true);
            // AniUseProp reads this at the end of the display's animation to choose the prop to
            // set off.
            display.RandomNum = RandomNum;
        }
        if (_imageCreate != null && RandomNum < sprites.Length) _imageCreate.Sprite = sprites[RandomNum];
        player.IsRamdomProp = true;
        AudioManager.Instance?.PlayEffectAudio("拿出道具");
    }

    public void MovePoint()
    {
        var image = _imageCreate!;
        var s = image.Transform.LocalScale + new Vector3(_smallSpeed * Time.DeltaTime);
        // Cut back to one only when all three axes have passed it: 1.04 on each becomes 1.
        if (s.X > 1f && s.Y > 1f && s.Z > 1f) s = Vector3.One;
        image.Transform.LocalScale = s;

        // A missing piece ends the flight and leaves the picture where it is.
        if (image.GameObject.GetComponent<RectTransform>() is not { } rt || Player?._tfRamdomPos?._rectTransform is not { } target
            || image.GameObject.Parent?.GetComponent<RectTransform>() is not { } home) { IsMoveProp = false; return; }
        // Worked out anew on each step, so the flight follows a display that moves.
        if (!home.ScreenToLocal(target.LocalToScreen(Vector2.Zero), out var there)) { IsMoveProp = false; return; }
        var here = rt.LocalPosition;
        var delta = there - here;
        float distance = delta.Length();
        float step = _speed * Time.DeltaTime;
        // Landing exactly when within one step avoids overshoot and a division by zero. At 1800 a
        // second and 0.02 s the step is 36: a distance of 100 becomes 64, then 28, then 0, which
        // ends the flight below.
        rt.LocalPosition = distance <= step ? there : here + delta / distance * step;
        image.Transform.LocalPosition = new Vector3(image.Transform.LocalPosition.X, image.Transform.LocalPosition.Y, 0f);
        if (Vector2.Distance(rt.LocalPosition, there) < 1e-5f) IsMoveProp = false;
    }
}
