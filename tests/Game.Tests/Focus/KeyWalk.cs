using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Game.Tests.Focus;

/// <summary>Walks a player's focus to a control by their direction keys alone, as a player would.</summary>
public static class KeyWalk
{
    static readonly PlayerAction[] s_directions = { PlayerAction.Up, PlayerAction.Down, PlayerAction.Left, PlayerAction.Right };

    /// <summary>Finds a path of direction keys from where the focus rests to the control, then walks it from there.</summary>
    public static void To(GameEngine engine, HeadlessRunner runner, int player, Component target)
    {
        var focus = engine.Ui.Focus;
        var scope = focus.ScopeOf(player)!;
        var start = focus.Focused(player)!;
        var paths = new Dictionary<Component, PlayerAction[]> { [start] = Array.Empty<PlayerAction>() };
        var queue = new Queue<Component>(new[] { start });
        while (queue.Count > 0 && !paths.ContainsKey(target))
        {
            var from = queue.Dequeue();
            foreach (var direction in s_directions)
            {
                scope.Focus(from);
                NoDeadEnd.Tap(engine, runner, player, direction);
                if (focus.Focused(player) is { } to && paths.TryAdd(to, [.. paths[from], direction])) queue.Enqueue(to);
            }
        }
        Assert.True(paths.ContainsKey(target), $"no keys of player {player + 1} lead to {target.GameObject.Path}");
        scope.Focus(start);
        foreach (var step in paths[target]) NoDeadEnd.Tap(engine, runner, player, step);
        Assert.Same(target, focus.Focused(player));
    }
}
