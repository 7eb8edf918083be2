/*
 * Plays scripted key frames through a headless engine and checks how the window's keys and the
 * players' bindings share the keyboard. Both tests set raw key states with SetKey, then call Step,
 * and only then read Players and Chords, so the answers belong to the frame just run. The first
 * test folds those answers into a string, one letter a frame; the second binds a window key beside
 * an ordinary one.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>The window's chords (Alt+Enter, F11, M) never reach the players, whatever order the keys come in.</summary>
public class WindowChordTests
{
    // Each step: the keys held in that frame ("+" joins keys, "-" holds nothing).
    public static TheoryData<string, string, string, bool> Cases => new()
    {
        // name, frames, what player 2's Enter does across them (p pressed, h held, . nothing), fullscreen asked
        { "Enter alone", "Enter", "p", false },
        { "Alt then Enter", "LeftAlt LeftAlt+Enter", "..", true },
        { "right Alt too", "RightAlt RightAlt+Enter", "..", true },
        { "Alt let go first", "LeftAlt LeftAlt+Enter Enter Enter -", ".....", true },
        { "Enter held, then Alt", "Enter Enter+LeftAlt Enter", "phh", false },
        { "Enter again after the chord", "LeftAlt LeftAlt+Enter - Enter", "...p", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Alt_Enter_is_the_windows_and_Enter_alone_is_player_twos(string name, string frames, string expected, bool fullscreen)
    {
        var (engine, runner) = TestWorld.With(_ => { });
        var seen = "";
        bool asked = false;
        Key[] all = { Key.Enter, Key.LeftAlt, Key.RightAlt };
        foreach (var frame in frames.Split(' '))
        {
            var held = frame == "-" ? Array.Empty<string>() : frame.Split('+');
            // All three keys are set in every frame, so a key missing from the frame is let go,
            // and "-" lets go of them all.
            foreach (var k in all) engine.Input.SetKey(k, held.Contains(k.ToString()));
            runner.Step();
            // Pressed is asked first, so the frame of the press reads p and later ones h: "Enter
            // Enter+LeftAlt Enter" gives phh, the late Alt not breaking the hold.
            seen += engine.Players.Pressed(1, PlayerAction.Act) ? "p" : engine.Players.Held(1, PlayerAction.Act) ? "h" : ".";
            asked |= engine.Input.Chords.FullscreenPressed;
        }
        Assert.True(expected == seen, $"{name}: {seen}");
        Assert.Equal(fullscreen, asked);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.M)]
    public void A_binding_on_a_window_key_never_acts(Key key)
    {
        var (engine, runner) = TestWorld.With(_ => { });
        engine.Players.SetBindings(0, new KeyBindings((PlayerAction.Act, new[] { key, Key.F })));
        engine.Input.SetKey(key, true);
        runner.Step();
        Assert.False(engine.Players.Held(0, PlayerAction.Act));
        Assert.True(key == Key.M ? engine.Input.Chords.MutePressed : engine.Input.Chords.FullscreenPressed);
        Assert.Equal(Key.None, engine.Input.FirstKeyDown());
        // F is bound to the same action, so its press shows that the binding works and that only
        // the window key was kept from it.
        engine.Input.SetKey(Key.F, true);
        runner.Step();
        Assert.True(engine.Players.Pressed(0, PlayerAction.Act));
    }
}
