/*
 * Launches a pupil's pens by taking one from the player's pool, giving it this point's pose and
 * the player's speed and sprite, and switching it on; with no player or pool it does nothing.
 */
namespace ClassRoom;

/// <summary>One throwing point of a pupil: pens leave from its place along its turn.</summary>
public sealed class BulletFireHome : PlayerComponent
{
    public void Fire()
    {
        if (Player is not { } p || p.PenPool is not { } pool) return;
        var go = pool.Take();
        go.Transform.LocalPosition = Transform.Position;
        go.Transform.LocalRotation = Transform.Rotation;
        if (go.GetComponent<BulletPen>() is { } pen)
        {
            pen._flySpeed = p._fireFlyBulletSpeed;
            pen.Player = p;
            pen.Pool = pool;
            if (pen._spriteRender != null) pen._spriteRender.Sprite = p._penColor;
        }
        if (p._bulletPool != null) go.SetParent(p._bulletPool, worldPositionStays: true);
        else p.GameObject.Scene?.Add(go);
        // Switched on last, so it starts flying with speed, owner and pool set.
        go.SetActive(true);
    }
}
