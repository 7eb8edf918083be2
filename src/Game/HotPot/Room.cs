namespace HotPot;

/// <summary>One place in a pot or on a plate that holds at most one food.</summary>
public sealed class Room
{
    public Room(int index, GameObject roomObject)
    {
        Index = index;
        RoomObject = roomObject;
        // Room for its food ahead, so the first food to come in allocates nothing.
        roomObject.ReserveChildren(roomObject.ChildCount + 1);
    }

    public int Index { get; }
    public GameObject RoomObject { get; }
    public bool IsEmpty = true;

    public event Action<FoodController>? OnFoodEnter;
    public event Action? OnFoodExit;

    public void RaiseFoodEnter(FoodController food) => OnFoodEnter?.Invoke(food);
    public void RaiseFoodExit() => OnFoodExit?.Invoke();
}
