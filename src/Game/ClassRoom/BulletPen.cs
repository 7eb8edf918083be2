namespace ClassRoom;

/// <summary>A thrown pen: flies along its own up axis and takes a shield point, else a hit point, from the rival it meets.</summary>
public sealed class BulletPen : Component, ITriggerHandler3D
{
    public float _flySpeed;
    public PlayerController? Player;
    public SpriteRenderer? _spriteRender;

    /// <summary>Where the pen goes back when it is done; without one it is removed.</summary>
    public ObjectPool? Pool;

    protected override void OnUpdate()
    {
        Transform.Position += Transform.Up * (Time.DeltaTime * _flySpeed);
        if (Transform.Position.Length() > 10f || GameManager.instance is { _gameEnd.Val: true }) PutAway();
    }

    public void OnTriggerEnter(Collider3D other)
    {
        if (!other.GameObject.CompareTag(PlayerController.PupilTag)) return;
        if (Player != null && other.GameObject.Name == Player.GameObject.Name) return;
        if (other.GetComponentInParent<PlayerController>() is not { } hit) return;
        if (hit._buffDefense.Val > 0) hit._buffDefense.Val -= 1;
        else
        {
            hit._hp.Val -= 1;
            hit.IsBeHit();
        }
        PutAway();
    }

    void PutAway()
    {
        if (Pool != null) Pool.Return(GameObject);
        else GameObject.Destroy();
    }
}
