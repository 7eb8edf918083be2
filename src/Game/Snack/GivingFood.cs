using Shell;

namespace Snack;

/// <summary>A showcase dish the player touches to send it to the next plate.</summary>
public sealed class GivingFood : PlayerComponent
{
    public SpriteRenderer? _show;

    /// <summary>Whether a touch now would send a dish; wrong-time touches are refused silently.</summary>
    public bool CanServe
    {
        get
        {
            var p = Player;
            if (p == null || GameManager.instance?._gameEnd.Val != false) return false;
            if (!p._isPlayStart || p._nowAllocationNum.Val == p._waveClientCount.Val) return false;
            return p._giveFoodClient < p._waveClientCount.Val;
        }
    }

    public void Serving()
    {
        if (!CanServe) return;
        var p = Player!;
        var plates = p._giveHome?._saveFoodGive;
        var template = ClientManager.instance?._foodObject;
        if (plates == null || p._giveFoodClient >= plates.Count || template == null || p._giveFoodPoolHome == null)
        {
            Log.ErrorOnce("snack-serve|" + GameObject.Path, $"{GameObject.Path}: no plate, flying dish or dish layer to serve with");
            return;
        }
        AudioManager.Instance?.PlayEffectAudio("咻");
        var pool = p.DishPool(template);
        var go = pool.Take();
        go.Transform.LocalPosition = Transform.Position;
        go.SetParent(p._giveFoodPoolHome, worldPositionStays: true);
        go.SetActive(true);
        // The dish keeps its world place but takes the turn of its player's half.
        go.Transform.LocalRotation = Quaternion.Identity;
        var dish = go.GetComponent<FoodObjectPool>();
        if (dish == null)
        {
            Log.ErrorOnce("snack-dish-template", "snack: the flying-dish template has no FoodObjectPool");
            go.Destroy();
            return;
        }
        dish.Pool = pool;
        if (dish._show != null) dish._show.Sprite = _show?.Sprite;
        dish._endPos = plates[p._giveFoodClient].Transform;
        p._giveFoodClient++;
        dish._moveAction = dish.MoveAction;
    }
}
