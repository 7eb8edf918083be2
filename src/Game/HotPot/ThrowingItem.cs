/*
 * Moves a thrown item along the vertical axis and applies its effect when it meets another
 * player's pot. SetForce fixes the start and target heights; once _startFiring is true, each
 * OnUpdate moves and scales the item, then CheckLanding looks for a pot. A hit takes the item out
 * of play, then calls ActivateItemEffect on the pot's owner and AddPropCount on the thrower, both
 * supplied by the subclasses. A flight that meets no such pot ends with neither call.
 */
using Shell;

namespace HotPot;

/// <summary>An item thrown across the table at the rival; a touch in the half it flies into swats it away.</summary>
public abstract class ThrowingItem : PlayerGeneratedObject, IReusable
{
    public float _minSpeed = 0.6f;
    public float _maxSpeed = 1.2f;
    public float _smallSpeed = 3f;
    public float _origin;
    public float _target;
    /// <summary>
    /// Flight position that OnUpdate advances and copies to the transform. SetForce leaves it
    /// alone, so it must hold the start position before _startFiring is set.
    /// </summary>
    public Vector3 _currentPos;
    public float _firingSpeed;
    public bool _startFiring;
    public LayerMask _potLayerMask = LayerMask.Everything;

    /// <summary>The thrower's pool it goes back to once it has landed or been swatted (none: it is removed).</summary>
    public ObjectPool? Pool;

    /// <summary>Landed, fallen short or swatted: it leaves the table.</summary>
    public void LeavePlay()
    {
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
    }

    public virtual void Reuse()
    {
        _origin = _target = _firingSpeed = 0f;
        _currentPos = Vector3.Zero;
        _startFiring = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _potLayerMask = LayerMask.Of("Pot");
        _currentPos = Transform.Position;
    }

    public abstract void ActivateItemEffect(PlayerController player);

    public abstract void AddPropCount(PlayerController player);

    /// <summary>
    /// Reads the height from the transform, so the item must be in place first. With size 9.6 and
    /// force 0.5, an item at y = -5 gets the target -5 + 2 * 9.6 * 0.5 = 4.6. A negative force aims
    /// downwards.
    /// </summary>
    public void SetForce(float force)
    {
        float y = Transform.Position.Y;
        float size = (GameObject.Engine is { } e ? e.Cameras.Main?.OrthographicSize : null) ?? 9.6f;
        _origin = y;
        _target = y + 2f * size * force;
    }

    protected override void OnUpdate()
    {
        if (!_startFiring) return;
        float dt = Time.DeltaTime;
        float span = _target - _origin;
        // Progress is 0 at the origin and 1 at the target in either direction, since both
        // differences change sign together. A zero span counts as finished, which avoids dividing
        // by zero.
        float p = span == 0f ? 1f : (_currentPos.Y - _origin) / span;
        // The easing below only approaches the target, so the flight is cut off just short of
        // halfway and the item snaps to the target height.
        if (p >= 0.49f)
        {
            Transform.Position = new Vector3(_currentPos.X, _target, _currentPos.Z);
            LeavePlay();
            return;
        }

        // Falls from _maxSpeed at the start towards _minSpeed near halfway: with the defaults, 1.2
        // at p = 0 and about 0.6 at p = 0.49.
        _firingSpeed = _maxSpeed + Math.Clamp(MathF.Sin(p * MathF.PI), 0f, 1f) * (_minSpeed - _maxSpeed);

        var s = Transform.LocalScale;
        if (p < 0.3f)
        {
            s += new Vector3(_smallSpeed * dt);
            if (s.X > 2.5f && s.Y > 2.5f && s.Z > 2.5f) s = new Vector3(2.5f);
        }
        else
        {
            s -= new Vector3(3f * _smallSpeed * dt);
            if (s.X < 1f && s.Y < 1f && s.Z < 1f) s = Vector3.One;
        }
        Transform.LocalScale = s;

        // Covers a share of the remaining distance; the clamp keeps a long frame from overshooting
        // the target.
        _currentPos.Y += (_target - _currentPos.Y) * Math.Clamp(_firingSpeed * dt, 0f, 1f);
        Transform.Position = _currentPos;
        CheckLanding();
    }

    void CheckLanding()
    {
        var hit = Physics2DWorld.Install(Engine).Raycast(new Vector2(_currentPos.X, _currentPos.Y), Vector2.UnitY, 0.05f, _potLayerMask);
        if (hit.Collider?.GetComponentInParent<PotController>() is not { } pot) return;
        var rival = pot.Player;
        // An unowned pot or the thrower's own does not stop the item, so it flies on.
        if (rival == null || rival == Player) return;
        LeavePlay();
        ActivateItemEffect(rival);
        // Counted even when ActivateItemEffect returned early without doing anything.
        if (Player is { } thrower) AddPropCount(thrower);
    }
}

/// <summary>A cockroach: spoils the rival's pot.</summary>
public sealed class FiredBug : ThrowingItem
{
    public override void ActivateItemEffect(PlayerController player)
    {
        if (player.IsBeProp) return;
        if (player.GameObject.GetComponentInChildren<PotController>() is not { } pot) return;
        if (pot._anim != null) pot._anim.Enabled = true;
        pot.Change();
    }

    public override void AddPropCount(PlayerController player) => player.PlateSaveNum[(int)Enum_PlateStage.蟑螂]++;

    public void CanDestory() => LeavePlay();
}

/// <summary>A pepper: makes the rival's pot spicy and halves the rival's eating speed.</summary>
public sealed class FiredPepper : ThrowingItem
{
    public override void ActivateItemEffect(PlayerController player)
    {
        if (player.IsBeProp) return;
        player.Pot?.UpdateSpicy(PotType.Spicy);
        AudioManager.Instance?.PlayEffectAudio("丢辣椒");
        // Assigned rather than multiplied, so a second pepper leaves the factor at 0.5. It is set
        // even if the player has no pot.
        player._pepperDebuff = 0.5f;
    }

    public override void AddPropCount(PlayerController player) => player.PlateSaveNum[(int)Enum_PlateStage.辣椒]++;
}
