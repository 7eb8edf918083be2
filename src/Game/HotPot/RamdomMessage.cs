using Shell;

namespace HotPot;

/// <summary>A prop won from a mystery cup; going off, it turns on the rival.</summary>
public abstract class RamdomMessage : PlayerComponent
{
    /// <summary>
    /// Stays null until the base RamdomPropAction has run, so users check it first.
    /// </summary>
    public PlayerController? _targetPlayer;
    public float _actionTime;

    /// <summary>
    /// Player 0 gets player 1 as target; any other case, a missing player included, gets player 0.
    /// </summary>
    public virtual void RamdomPropAction()
        => _targetPlayer = GameManager.instance?.GetPlayer(Player is { PlayerNumber: 0 } ? 1 : 0);
}

/// <summary>Chopsticks thrown into the rival's belt: it stands still for a while.</summary>
public sealed class KuaiZiProp : RamdomMessage
{
    public Animator? _animator;
    // Made with the prop, so a pooled prop's first use allocates nothing.
    readonly Delay _routine;

    public KuaiZiProp() => _routine = new Delay(Release);

    protected override void OnEnable() => _animator?.SetBool("Kuaizi", true);

    public override void RamdomPropAction()
    {
        base.RamdomPropAction();
        if (_targetPlayer is { } rival)
        {
            if (rival._foodSpawner is { } spawner)
            {
                spawner._isStop = true;
                spawner._moveSpeed = 0f;
                if (spawner._aniLine != null) spawner._aniLine.Speed = 0f;
            }
            rival.IsBeProp = true;
        }
        StopRoutine(_routine);
        StartRoutine(_routine.After(_actionTime));
    }

    // The rival's belt runs again and the chopsticks go.
    void Release()
    {
        if (_targetPlayer is { } rival)
        {
            if (rival._foodSpawner is { } spawner)
            {
                spawner._isStop = false;
                spawner._moveSpeed = 2f;
                if (spawner._aniLine != null) spawner._aniLine.Speed = 1.2f;
            }
            rival.IsBeProp = false;
        }
        GameObject.SetActive(false);
    }

    public void Shot() => AudioManager.Instance?.PlayEffectAudio("暗器");

    public void Hit() => AudioManager.Instance?.PlayEffectAudio("筷子击中");
}

/// <summary>A noodle sweep over the rival's side of the table that knocks the side dishes off.</summary>
public sealed class LaMainProp : RamdomMessage
{
    public Animator? _animator;
    public Template? _flyFoodPrefab;
    public GameObject? _createTransform;
    readonly Delay _routine;
    /// <summary>Knocked-off dishes back from their flight (made with the scene, or on the first sweep).</summary>
    public ObjectPool? FlyFoods;

    public LaMainProp() => _routine = new Delay(Release);

    protected override void OnEnable()
    {
        _animator?.SetBool("Lamian", true);
        if (_targetPlayer != null) _targetPlayer.IsBeProp = true;
        StopRoutine(_routine);
        StartRoutine(_routine.After(_actionTime));
    }

    void Release()
    {
        if (_targetPlayer != null) _targetPlayer.IsBeProp = false;
        GameObject.SetActive(false);
    }

    /// <summary>A knocked-off dish at a world position under the fly-foods object, as a new copy would come: a pooled one or a new one.</summary>
    public FlyFood? KnockOff(Vector3 at)
    {
        if (_flyFoodPrefab is not { } template || _createTransform is not { } parent) return null;
        var pool = FlyFoods?.Template == template ? FlyFoods! : FlyFoods = TablePools.For(template, GameObject.Scene);
        var copy = pool.Take();
        copy.Transform.LocalPosition = at;
        copy.SetParent(parent, worldPositionStays: true);
        copy.SetActive(true);
        var dish = copy.GetComponent<FlyFood>();
        if (dish != null) dish.Pool = pool;
        return dish;
    }

    public void LaMianSound() => AudioManager.Instance?.PlayEffectAudio("弹簧");
}

/// <summary>A birthday cake in its own player's pot.</summary>
public sealed class DanGaoProp : RamdomMessage
{
    public GameObject? _Effect;

    /// <summary>
    /// Does not call the base method, because the cake affects its owner and needs no
    /// _targetPlayer.
    /// </summary>
    public override void RamdomPropAction()
    {
        if (Player is not { } player) return;
        // Raised before the animation starts: PotController.OnChangeEnd keeps the animator enabled
        // only while this is true. EffectHide lowers it.
        player.IsBeProp = true;
        if (player.Pot is { _anim: { } anim })
        {
            anim.Enabled = true;
            anim.SetTrigger("DanGao");
        }
    }

    public void EffectHide()
    {
        _Effect?.SetActive(false);
        if (Player is { } player) player.IsBeProp = false;
    }
}

/// <summary>A side dish on the table that the noodle sweep knocks off, once.</summary>
public sealed class BePlateFly : Component, ITriggerHandler2D
{
    public SpriteRenderer? _spriteRenderer;
    public BoxCollider2D? _boxCollider2d;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("FlyFood") || other.GameObject.GetComponent<LaMainProp>() is not { } noodles) return;
        if (noodles.KnockOff(Transform.Position) is { } copy)
        {
            copy.Transform.Rotation = Quaternion.Identity;
            if (copy._spriteRenderer is { } picture) picture.Sprite = _spriteRenderer?.Sprite;
        }
        if (_spriteRenderer != null) _spriteRenderer.Color = new Color(0, 0, 0, 0);
        if (_boxCollider2d != null) _boxCollider2d.Enabled = false;
    }
}

/// <summary>A knocked-off dish flying away; its animation moves it and, at its end, takes it away.</summary>
public sealed class FlyFood : Component
{
    public Animator? _animator;
    public SpriteRenderer? _spriteRenderer;
    /// <summary>The noodles' pool it goes back to (none: it is removed).</summary>
    public ObjectPool? Pool;

    public void Gone()
    {
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
    }
}
