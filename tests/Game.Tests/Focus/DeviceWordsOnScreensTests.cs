using HotPot;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Shell;

namespace Game.Tests.Focus;

/// <summary>
/// What the screens tell the players to press names their own buttons: their keys, or the pad's once they
/// last used one, and the keys again when they go back to them.
/// </summary>
public sealed class DeviceWordsOnScreensTests
{
    public static TheoryData<string, int, string, string> Words() => new()
    {
        { "menu", 0, "WASD 选择 · F 开始", "摇杆 选择 · A 开始" },
        { "menu", 1, "↑←↓→ 选择 · Enter 开始", "摇杆 选择 · A 开始" },
        { "Snack ready", 1, "按 Enter 准备\n←→  在六道菜之间选\nEnter  上菜", "按 A 准备\n摇杆←→  在六道菜之间选\nA  上菜" },
        // Both players' buttons on one line: both on pads here.
        { "HotPot ready", 0, "WASD / ↑←↓→ 移动光标，F / Enter 把菜夹进锅", "摇杆 / 摇杆 移动光标，A / A 把菜夹进锅" },
        { "ClassRoom ready", 1, "↑←↓→ 走位，自动丢笔！", "摇杆 走位，自动丢笔！" },
        { "pause", 0, "玩家1\nAD  在六道菜之间选\nF  上菜", "玩家1（手柄）\n摇杆←→  在六道菜之间选\nA  上菜" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void The_words_follow_the_device_the_player_last_used(string screen, int player, string keys, string pad)
    {
        var (engine, runner) = ScreenOpeners.Open(screen, Seats.SideBySide);
        if (screen == "pause") PauseMenu.Find(engine)!.ShowRules();
        runner.Step();
        Assert.Equal(keys, Shown(engine, screen, player));

        // Two pads: each player takes one, and that is what they now play with.
        engine.Input.SetPadConnected(0, true);
        engine.Input.SetPadConnected(1, true);
        runner.RunFrames(2);
        Assert.True(engine.Players.PadOf(player) >= 0);
        Assert.Equal(pad, Shown(engine, screen, player));

        // A key of theirs (one that presses nothing here) and the keys are back.
        for (int p = 0; p < 2; p++)
        {
            var item = engine.Players.Bindings(p).KeyOf(PlayerAction.Item1);
            engine.Input.SetKey(item, true);
            runner.Step();
            engine.Input.SetKey(item, false);
        }
        runner.RunFrames(2);
        Assert.Equal(keys, Shown(engine, screen, player));
        Assert.Equal(0, engine.ErrorCount);
    }

    static string Shown(GameEngine engine, string screen, int player) => screen switch
    {
        "menu" => Named(engine, "PlayerKeys" + (player + 1)),
        "Snack ready" => engine.FindObjectOfType<ReadySeats>()!.KeyHints[player]!.Content,
        "HotPot ready" => engine.FindObjectOfType<HotPotDescription>()!._keysText!.Content,
        "ClassRoom ready" => HudHint(engine, player),
        "pause" => PauseMenu.Find(engine)!.PlayerKeys[player].Content,
        _ => throw new ArgumentException(screen),
    };

    static string Named(GameEngine engine, string name)
    {
        var texts = new List<Text>();
        engine.FindObjectsOfType(texts);
        return texts.Single(t => t.GameObject.Name == name).Content;
    }

    static string HudHint(GameEngine engine, int player)
    {
        var words = new List<DeviceText>();
        engine.FindObjectsOfType(words);
        return words.Single(w => w.Player == player && w.GameObject.Name == "Hint").GetComponent<Text>()!.Content;
    }
}
