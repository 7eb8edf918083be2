using Shell;

namespace Snack;

/// <summary>A dish flying from the showcase to its plate; it is placed and judged when it lands.</summary>
public sealed class FoodObjectPool : PlayerComponent
{
    public Action? _moveAction;
    public SpriteRenderer? _show;
    public Transform? _endPos;
    public int _speed = 9;

    /// <summary>Where the dish goes back when it lands; without one it is removed.</summary>
    public ObjectPool? Pool;

    readonly Action _move;

    // Made with the dish, so a pooled dish's first flight allocates nothing.
    public FoodObjectPool() => _move = MoveFood;

    /// <summary><see cref="MoveFood"/> as an action, made once.</summary>
    public Action MoveAction => _move;

    protected override void OnUpdate() => _moveAction?.Invoke();

    public void MoveFood()
    {
        if (_endPos == null || !_endPos.GameObject.Alive)
        {
            // The target has gone, so the dish is put away without filling a plate or raising the
            // count.
            _moveAction = null;
            PutAway();
            return;
        }
        var here = Transform.Position;
        var target = _endPos.Position;
        var to = new Vector2(target.X - here.X, target.Y - here.Y);
        float step = _speed * Time.DeltaTime;
        // Within one step of the target the dish snaps onto it, which prevents overshooting and
        // normalizing a zero vector. At speed 9 and a 0.02 second frame the step is 0.18.
        var next = to.LengthSquared() <= step * step ? new Vector2(target.X, target.Y) : new Vector2(here.X, here.Y) + Vector2.Normalize(to) * step;
        Transform.Position = new Vector3(next, 0f);
        if (Vector3.DistanceSquared(Transform.Position, target) < 1e-10f) GiveFood();
    }

    void GiveFood()
    {
        var p = Player;
        _moveAction = null;
        PutAway();
        if (p?._giveHome == null) return;
        var plates = p._giveHome._saveFoodGive;
        // The plate follows landing order, not _endPos: with two dishes landed, i is 2, the third
        // plate is filled and the count becomes 3.
        int i = p._nowAllocationNum.Val;
        if (i >= plates.Count)
        {
            Log.ErrorOnce("snack-land|" + p.GameObject.Path, $"{p.GameObject.Path}: a dish landed with no plate left for it");
            return;
        }
        SpriteShow.Set(plates[i], _show?.Sprite);
        p._nowAllocationNum.Val = i + 1;
        AudioManager.Instance?.PlayEffectAudio("碟子");
    }

    void PutAway()
    {
        if (Pool == null)
        {
            GameObject.Destroy();
            return;
        }
        Pool.Return(GameObject);
        _endPos = null;
    }
}
