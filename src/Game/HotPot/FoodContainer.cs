namespace HotPot;

/// <summary>A pot or a plate: numbered rooms (the children of the room parent) and a row of occupancy markers.</summary>
public abstract class FoodContainer : PlayerComponent
{
    public List<GameObject> _capacityGrids = new();
    public GameObject? _roomParent;
    protected readonly List<Room> _rooms = new();

    // Rooms must exist before the HUD wires its sliders to them.
    public override int StartOrder => -10;

    public List<Room> Rooms => _rooms;

    public bool HasFreeRoom
    {
        get
        {
            for (int i = 0; i < _rooms.Count; i++) if (_rooms[i].IsEmpty) return true;
            return false;
        }
    }

    protected override void OnStart() => BuildRooms();

    protected void BuildRooms()
    {
        _rooms.Clear();
        if (_roomParent == null) return;
        for (int i = 0; i < _roomParent.ChildCount; i++) _rooms.Add(new Room(i, _roomParent.GetChild(i)!));
    }

    public Room? PutInEmptyRoom(FoodController food)
    {
        for (int i = 0; i < _rooms.Count; i++)
        {
            if (!_rooms[i].IsEmpty) continue;
            _rooms[i].IsEmpty = false;
            return _rooms[i];
        }
        return null;
    }

    public void TakeAwayFromRoom(int index)
    {
        if (index < 0 || index >= _rooms.Count) return;
        _rooms[index].RaiseFoodExit();
        _rooms[index].IsEmpty = true;
    }

    /// <summary>Markers count the occupied rooms; they are not tied to room positions.</summary>
    public void ChangeCapacityUI()
    {
        int n = 0;
        for (int i = 0; i < _rooms.Count; i++) if (!_rooms[i].IsEmpty) n++;
        for (int i = 0; i < _capacityGrids.Count; i++) _capacityGrids[i].SetActive(i < n);
    }

    public void ChangeShowHide(bool value)
    {
        for (int i = 0; i < _capacityGrids.Count; i++) _capacityGrids[i].SetActive(value);
    }
}
