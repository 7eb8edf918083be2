using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Focus;

/// <summary>
/// Every screen of the game by one player's keys alone: each control reached and pressed, and pressing it
/// does what it says. A row per screen, seating and player.
/// </summary>
public sealed class ScreensByKeysTests
{
    public static TheoryData<string, Seats, int> Screens()
    {
        var data = new TheoryData<string, Seats, int>();
        foreach (var screen in ScreenOpeners.Names)
            foreach (var seats in ScreenOpeners.SeatingsOf(screen))
                for (int player = 0; player < 2; player++)
                    data.Add(screen, seats, player);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_screen_is_a_dead_end_by_one_players_keys(string screen, Seats seats, int player)
        => NoDeadEnd.Check(ScreenOpeners.Opener(screen, seats, player), player, ScreenOpeners.Answered(screen));

    [Fact]
    public void Esc_on_the_menu_asks_and_Esc_again_takes_the_question_back()
    {
        var (engine, runner) = ScreenOpeners.Open("menu", Seats.SideBySide);
        var quit = QuitConfirm.Find(engine)!;
        ScreenOpeners.Press(engine, runner, Key.Escape);
        Assert.True(quit.IsOpen);
        // The menu below hears nothing while the question stands: its keys go to 取消 first.
        Assert.Equal(quit.CancelButton, engine.Ui.Focus.Focused(0));
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Act);
        Assert.False(quit.IsOpen);
        Assert.Equal("AllMenu", engine.Scenes.Active.Name);
        Assert.False(engine.QuitRequested);
        ScreenOpeners.Press(engine, runner, Key.Escape);
        ScreenOpeners.Press(engine, runner, Key.Escape);
        Assert.False(quit.IsOpen);
        // A player's second button on the menu asks too.
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Alt);
        Assert.True(quit.IsOpen);
        Assert.Equal(0, engine.ErrorCount);
    }
}
