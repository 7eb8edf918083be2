namespace HotPot;

/// <summary>The throw button of one bar: reads the bar's force, puts a new item in the throwing hand and spends one.</summary>
public abstract class Thrower : PlayerUIComponent
{
    public Template? _throwingItem;
    public PopupHand? _popupAniObj;
    public PropSliderHome? _propSliderHome;
    public int _chargeDir;
    public float _currentValue;
    // The player whose items this button throws, bound when it first runs (no delegates: binding allocates nothing).
    PlayerController? _itemsOf;
    /// <summary>Items back from earlier throws (made with the scene, or on the first throw).</summary>
    public ObjectPool? Pool;

    public void AddListener() => _itemsOf = Player;

    /// <summary>How many items of this button's kind the player holds.</summary>
    protected abstract int ItemCount(PlayerController player);
    protected abstract void SpendItems(PlayerController player, int change);

    protected override void OnStart()
    {
        AddListener();
        // With no player the direction is -1 as well.
        _chargeDir = Player is { PlayerNumber: 0 } ? 1 : -1;
    }

    public virtual void OnPointerDown()
    {
        var player = Player;
        Conveyor.Normal(player);
        if (player != null) player.IsUseProp = false;
        if ((_itemsOf != null && ItemCount(_itemsOf) <= 0) || _throwingItem == null) return;

        var item = MakeItem(player);
        if (_popupAniObj is { _pointTF: { } point } hand)
        {
            item.GameObject.SetParent(point, worldPositionStays: false);
            item.GameObject.SetActive(true);
            item.Transform.LocalPosition = Vector3.Zero;
            hand.Show();
        }
        else if (GameObject.Scene is { } scene)
        {
            scene.Add(item.GameObject);
            item.GameObject.SetActive(true);
        }

        if (_propSliderHome != null) _propSliderHome.Bool_IsCanMove = false;
        _currentValue = _propSliderHome?.ReturnPopupPower() ?? 0.5f;
        item.SetForce(_currentValue * _chargeDir);
        if (_itemsOf != null) SpendItems(_itemsOf, -1);
        _propSliderHome?.GameObject.SetActive(false);
    }

    /// <summary>Not wired in the scene: the item it makes is never launched.</summary>
    public virtual void OnPointerUp()
    {
        if (_throwingItem == null || GameObject.Scene is not { } scene) return;
        var item = MakeItem(Player);
        var at = Transform.Position;
        scene.Add(item.GameObject);
        item.GameObject.SetActive(true);
        item.Transform.Position = new Vector3(at.X, at.Y, 0f);
        item.SetForce(_currentValue * _chargeDir);
        _currentValue = 0f;
        if (_itemsOf != null) SpendItems(_itemsOf, -1);
        GameObject.SetActive(false);
    }

    /// <summary>An item for the hand, switched off until it is placed: a pooled one back from an earlier throw, or a new one.</summary>
    ThrowingItem MakeItem(PlayerController? player)
    {
        var pool = Pool?.Template == _throwingItem ? Pool! : Pool = TablePools.For(_throwingItem!, GameObject.Scene);
        var go = pool.Take();
        var item = go.GetComponent<ThrowingItem>() ?? go.AddComponent(new FiredBug());
        item.Player = player;
        item.Pool = pool;
        return item;
    }
}

public sealed class BugThrower : Thrower
{
    protected override int ItemCount(PlayerController player) => player.GetBug();
    protected override void SpendItems(PlayerController player, int change) => player.UpdateBug(change);
}

public sealed class PepperThrower : Thrower
{
    protected override int ItemCount(PlayerController player) => player.GetPepper();
    protected override void SpendItems(PlayerController player, int change) => player.UpdatePepper(change);
}
