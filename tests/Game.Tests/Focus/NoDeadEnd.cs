using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Focus;

/// <summary>
/// Walks a screen with one player's keys alone and fails if it is a dead end: the screen must take
/// that player's focus, every control of the scope that has it must be reachable by direction keys from
/// where the focus starts, and each must answer that player's main button (a button clicks, a slider
/// moves with the keys along it). <paramref name="open"/> brings a fresh world to the screen: once to
/// map the moves, then once per control to walk there from the start and press it. A control's press
/// may leave the screen (a scene change, a closed menu), which is why each gets a world of its own.
/// </summary>
public static class NoDeadEnd
{
    static readonly PlayerAction[] s_directions = { PlayerAction.Up, PlayerAction.Down, PlayerAction.Left, PlayerAction.Right };

    /// <summary>The key path to every control, by its object path; fails with what was reached and what was not.</summary>
    public static IReadOnlyDictionary<string, PlayerAction[]> Check(Func<(GameEngine Engine, HeadlessRunner Runner)> open, int player,
        Func<GameEngine, Component, bool>? answered = null)
    {
        var (engine, runner) = open();
        var scope = engine.Ui.Focus.ScopeOf(player);
        Assert.True(scope != null, $"the screen takes no focus of player {player + 1}: {engine.Scenes.Active.Name}");
        var targets = new List<Component>();
        engine.Ui.Focus.GetTargets(scope!, targets);
        Assert.True(targets.Count > 0, $"{scope!.GameObject.Path} has nothing to focus");
        var start = engine.Ui.Focus.Focused(player);
        Assert.True(start != null, $"player {player + 1}'s focus rests nowhere in {scope!.GameObject.Path}");

        // Map the moves: from each control reached, each direction key once.
        var paths = new Dictionary<string, PlayerAction[]> { [start!.GameObject.Path] = Array.Empty<PlayerAction>() };
        var queue = new Queue<Component>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var direction in s_directions)
            {
                Assert.True(scope!.Focus(from), $"cannot put the focus back on {from.GameObject.Path}");
                Tap(engine, runner, player, direction);
                if (engine.Ui.Focus.Focused(player) is not { } to || paths.ContainsKey(to.GameObject.Path)) continue;
                paths[to.GameObject.Path] = [.. paths[from.GameObject.Path], direction];
                queue.Enqueue(to);
            }
        }
        var missed = targets.Select(t => t.GameObject.Path).Where(p => !paths.ContainsKey(p)).ToList();
        Assert.True(missed.Count == 0,
            $"player {player + 1} cannot reach {string.Join(", ", missed)} by keys from {start.GameObject.Path}; reached {string.Join(", ", paths.Keys)}");

        // Walk to each control afresh and press it.
        foreach (var target in targets)
        {
            string path = target.GameObject.Path;
            var (e, r) = open();
            foreach (var step in paths[path]) Tap(e, r, player, step);
            var focused = e.Ui.Focus.Focused(player);
            Assert.True(focused?.GameObject.Path == path, $"the keys {Describe(paths[path])} led player {player + 1} to {focused?.GameObject.Path ?? "nothing"}, not {path}");
            Assert.True(Answers(e, r, player, focused!, answered), $"{path} did not answer player {player + 1}'s keys");
        }
        return paths;
    }

    static bool Answers(GameEngine engine, HeadlessRunner runner, int player, Component control, Func<GameEngine, Component, bool>? answered)
    {
        var target = (IFocusTarget)control;
        bool heard = false;
        if (target.AdjustAxis != FocusAxis.None && control is Slider slider)
        {
            float before = slider.Value;
            var (more, less) = target.AdjustAxis == FocusAxis.Horizontal ? (PlayerAction.Right, PlayerAction.Left) : (PlayerAction.Up, PlayerAction.Down);
            Tap(engine, runner, player, more);
            if (slider.Value == before) Tap(engine, runner, player, less);
            heard = slider.Value != before;
        }
        else
        {
            // A button must click; anything else must at least get the press through the focus.
            var button = control as Button;
            void OnClicked() => heard = true;
            void OnPressed(Component c, int p) => heard |= c == control && p == player;
            if (button != null) button.Clicked += OnClicked; else engine.Ui.Focus.Pressed += OnPressed;
            Tap(engine, runner, player, PlayerAction.Act);
            if (button != null) button.Clicked -= OnClicked; else engine.Ui.Focus.Pressed -= OnPressed;
        }
        return heard && (answered?.Invoke(engine, control) ?? true);
    }

    /// <summary>One press of the player's first key for the action, as the window delivers it.</summary>
    public static void Tap(GameEngine engine, HeadlessRunner runner, int player, PlayerAction action)
    {
        var key = engine.Players.Bindings(player).For(action)[0];
        engine.Input.SetKey(key, true);
        runner.Step();
        engine.Input.SetKey(key, false);
        runner.Step();
    }

    static string Describe(PlayerAction[] path) => path.Length == 0 ? "(none)" : string.Join(" ", path);
}
