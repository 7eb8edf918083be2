namespace HotPot;

/// <summary>
/// The next key press that takes a player's ring to a room of the pot or to a food on the belt, as the
/// arrows read on the display (player 1's half is turned on a portrait screen, so the arrows turn with
/// it; side by side it stands upright again). Shared by the computer rival and the reference player.
/// </summary>
public static class HotPotKeyWalk
{
    /// <summary>The press towards a room; the main button once the ring is on it.</summary>
    public static PlayerAction ToRoom(PlayerController player, KeyCursor cursor, int room)
    {
        if (cursor.CurrentRow == KeyCursor.Row.Belt) return OnScreen(player, 0, -1);
        int at = cursor.PotRoom;
        if (at == room) return PlayerAction.Act;
        if (at % 2 != room % 2) return OnScreen(player, room % 2 > at % 2 ? 1 : -1, 0);
        return OnScreen(player, 0, room > at ? -1 : 1);
    }

    /// <summary>True when the ring is on the room (or the way there is only the main button).</summary>
    public static bool AtRoom(KeyCursor cursor, int room) => cursor.CurrentRow == KeyCursor.Row.Pot && cursor.PotRoom == room;

    /// <summary>The press towards a belt food; the main button once the ring is on it.</summary>
    public static PlayerAction ToFood(PlayerController player, KeyCursor cursor, FoodController food)
    {
        if (cursor.CurrentRow == KeyCursor.Row.Pot) return OnScreen(player, 0, 1);
        if (cursor.Selected == food) return PlayerAction.Act;
        var belt = cursor.BeltFoods;
        int target = IndexOf(belt, food), at = cursor.Selected is { } s ? IndexOf(belt, s) : -1;
        // Further along the belt (a lower index) is to the player's left.
        return OnScreen(player, at < 0 || target < at ? -1 : 1, 0);
    }

    static int IndexOf(IReadOnlyList<FoodController> list, FoodController food)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == food) return i;
        return -1;
    }

    /// <summary>A step in the player's own frame, as the arrow that gives it on the display.</summary>
    public static PlayerAction OnScreen(PlayerController player, int x, int y)
    {
        var w = Vector3.TransformNormal(new Vector3(x, y, 0f), player.Transform.LocalToWorld);
        var d = player.GameObject.Engine is { } engine
            ? Shell.Seats.DisplayDirections.ToDisplay(engine, KeyCursor.PotInWorld(player), new Vector2(w.X, w.Y))
            : new Vector2(w.X, w.Y);
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? PlayerAction.Right : PlayerAction.Left;
        return d.Y > 0 ? PlayerAction.Up : PlayerAction.Down;
    }
}
