namespace Engine.Input;

/// <summary>
/// The keys of one player: the key (or keys) of each action, by physical position. Plain data: the
/// player input reads it every frame, and rebinding changes it in place (see <see cref="PlayerInput.Bind"/>).
/// </summary>
public sealed class KeyBindings
{
    readonly Key[][] _keys = new Key[(int)PlayerAction.Count][];

    public KeyBindings(params (PlayerAction Action, Key[] Keys)[] map)
    {
        for (int i = 0; i < _keys.Length; i++) _keys[i] = Array.Empty<Key>();
        foreach (var (action, keys) in map) _keys[(int)action] = keys;
    }

    public IReadOnlyList<Key> For(PlayerAction action) => (uint)action < (uint)_keys.Length ? _keys[(int)action] : Array.Empty<Key>();

    /// <summary>The first key of an action, or <see cref="Key.None"/>.</summary>
    public Key KeyOf(PlayerAction action) => For(action) is { Count: > 0 } keys ? keys[0] : Key.None;

    /// <summary>True when any action of these bindings uses the key.</summary>
    public bool Uses(Key key, out PlayerAction action)
    {
        for (int a = 0; a < _keys.Length; a++)
            if (Array.IndexOf(_keys[a], key) >= 0) { action = (PlayerAction)a; return true; }
        action = default;
        return false;
    }

    /// <summary>Makes one key the action's only key.</summary>
    internal void Set(PlayerAction action, Key key) => _keys[(int)action] = new[] { key };

    public KeyBindings Copy()
    {
        var copy = new KeyBindings();
        for (int a = 0; a < _keys.Length; a++) copy._keys[a] = (Key[])_keys[a].Clone();
        return copy;
    }

    /// <summary>Left of the keyboard: WASD to move, F and G the buttons, E and R the items.</summary>
    public static KeyBindings Left() => new(
        (PlayerAction.Up, new[] { Key.W }), (PlayerAction.Down, new[] { Key.S }),
        (PlayerAction.Left, new[] { Key.A }), (PlayerAction.Right, new[] { Key.D }),
        (PlayerAction.Act, new[] { Key.F }), (PlayerAction.Alt, new[] { Key.G }),
        (PlayerAction.Item1, new[] { Key.E }), (PlayerAction.Item2, new[] { Key.R }));

    /// <summary>Right of the keyboard: arrows to move, Enter and right Shift the buttons, slash and full stop the items.</summary>
    public static KeyBindings Right() => new(
        (PlayerAction.Up, new[] { Key.Up }), (PlayerAction.Down, new[] { Key.Down }),
        (PlayerAction.Left, new[] { Key.Left }), (PlayerAction.Right, new[] { Key.Right }),
        (PlayerAction.Act, new[] { Key.Enter }), (PlayerAction.Alt, new[] { Key.RightShift }),
        (PlayerAction.Item1, new[] { Key.Slash }), (PlayerAction.Item2, new[] { Key.Period }));

    /// <summary>A player's default keys.</summary>
    public static KeyBindings ForPlayer(int player) => player == 0 ? Left() : Right();
}
