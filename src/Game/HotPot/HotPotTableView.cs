namespace HotPot;

/// <summary>
/// What a computer player looks at on each player's table, gathered in one walk per player (when first
/// asked in a frame, and again only after the hierarchy changed) instead of one search per kind: foods,
/// bugs, pick-ups and cups, in hierarchy order. Shared by the decision class and the bench's reference player.
/// </summary>
public sealed class HotPotTableView
{
    public sealed class Seen
    {
        // Sized ahead: a list growing to a new high mid-match would allocate.
        public readonly List<FoodController> Foods = new(64);
        public readonly List<Bug> Bugs = new(16);
        public readonly List<FoodProp> PickUps = new(16);
        public readonly List<RandomProp> Cups = new(16);
        internal PlayerController? For;
        internal long Frame = -1;
        internal long Version = -1;
    }

    readonly Seen[] _seen = { new(), new() };
    long _frame;

    /// <summary>Marks what was gathered as stale: the table may have changed since the last frame.</summary>
    public void NewFrame() => _frame++;

    public Seen Of(PlayerController player)
    {
        var seen = _seen[player.PlayerNumber & 1];
        if (seen.For == player && seen.Frame == _frame) return seen;
        long version = player.Engine.HierarchyStamp;
        seen.Frame = _frame;
        if (seen.For == player && seen.Version == version) return seen;
        seen.For = player;
        seen.Version = version;
        seen.Foods.Clear(); seen.Bugs.Clear(); seen.PickUps.Clear(); seen.Cups.Clear();
        if (player.GameObject.ActiveInHierarchy) Walk(player.GameObject, seen);
        return seen;
    }

    static void Walk(GameObject go, Seen seen)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is FoodController food) seen.Foods.Add(food);
            if (c is Bug bug) seen.Bugs.Add(bug);
            if (c is FoodProp pickUp) seen.PickUps.Add(pickUp);
            if (c is RandomProp cup) seen.Cups.Add(cup);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].Alive) Walk(kids[i], seen);
    }
}
