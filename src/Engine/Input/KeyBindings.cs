namespace Engine.Input;

/// <summary>The keys of one player: one or two keys per action.</summary>
public sealed class KeyBindings
{
    readonly Key[][] _keys = new Key[(int)PlayerAction.Count][];

    public KeyBindings(params (PlayerAction Action, Key[] Keys)[] map)
    {
        for (int i = 0; i < _keys.Length; i++) _keys[i] = Array.Empty<Key>();
        foreach (var (action, keys) in map) _keys[(int)action] = keys;
    }

    public IReadOnlyList<Key> For(PlayerAction action) => _keys[(int)action];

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

    public static KeyBindings ForPlayer(int player) => player == 0 ? Left() : Right();
}
