namespace Snack;

/// <summary>The five plates before the customer places; this wave's plates are marked and listed in serving order.</summary>
public sealed class FoodGiveHome : PlayerComponent
{
    public SpriteRenderer?[] _srFoodGive = new SpriteRenderer?[5];
    public List<SpriteRenderer> _saveFoodGive = new(16);

    protected override void OnCreate() => HideGiveFood();

    public void HideGiveFood()
    {
        foreach (var sr in _srFoodGive) SpriteShow.Set(sr, null);
    }

    /// <summary>Sets out a plate before each of this wave's customers, in the order they are served.</summary>
    public void PlateChoice()
    {
        int n = Player?._waveClientCount.Val ?? 0;
        foreach (int place in PlayerController.PlacesFor(n))
        {
            if (place >= _srFoodGive.Length || _srFoodGive[place] is not { } plate) continue;
            _saveFoodGive.Add(plate);
            plate.GameObject.GetChild(0)?.SetActive(true);
        }
    }

    public void ClearPlayte()
    {
        for (int i = 0; i < 5 && i < _srFoodGive.Length; i++) _srFoodGive[i]?.GameObject.GetChild(0)?.SetActive(false);
        _saveFoodGive.Clear();
    }
}
