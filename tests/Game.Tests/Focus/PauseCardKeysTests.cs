using Engine;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.Focus;

/// <summary>The wide pause card (side by side) by keys: each direction goes where the eye expects on its two columns.</summary>
public sealed class PauseCardKeysTests
{
    // From, key, to: by the rows' names on the card.
    public static TheoryData<string, PlayerAction, string> Moves() => new()
    {
        { "继续", PlayerAction.Down, "重新开始" },
        { "重新开始", PlayerAction.Down, "规则与按键" },
        { "规则与按键", PlayerAction.Down, "返回菜单" },
        { "返回菜单", PlayerAction.Down, "继续" },
        { "继续", PlayerAction.Right, "音乐" },
        { "重新开始", PlayerAction.Right, "音效" },
        { "规则与按键", PlayerAction.Right, "座位" },
        { "返回菜单", PlayerAction.Right, "退出" },
        { "座位", PlayerAction.Left, "规则与按键" },
        { "退出", PlayerAction.Left, "返回菜单" },
        { "座位", PlayerAction.Down, "退出" },
        { "座位", PlayerAction.Up, "音效" },
        { "音效", PlayerAction.Up, "音乐" },
        { "音乐", PlayerAction.Up, "按键设置" },
        { "按键设置", PlayerAction.Down, "音乐" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_key_on_the_wide_card_goes_where_the_eye_expects(string from, PlayerAction key, string to)
    {
        var (engine, runner) = ScreenOpeners.Open("pause", Seats.SideBySide);
        var scope = engine.Ui.Focus.ScopeOf(0)!;
        Assert.True(scope.Focus(Row(engine, scope, from)));
        NoDeadEnd.Tap(engine, runner, 1, key);
        Assert.Equal(to, NameOf(engine.Ui.Focus.Focused(1)!));
    }

    static Component Row(GameEngine engine, FocusScope scope, string name)
    {
        var targets = new List<Component>();
        engine.Ui.Focus.GetTargets(scope, targets);
        return targets.Single(t => NameOf(t) == name);
    }

    /// <summary>A row by what it says: a button's caption, a volume row's label, the seats switch by its first word.</summary>
    static string NameOf(Component c)
    {
        var text = c.GameObject.GetComponentInChildren<Text>()!.Content;
        return text.StartsWith("座位", StringComparison.Ordinal) ? "座位" : text;
    }
}
