using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests;

/// <summary>A player's click, as the window delivers it: press at a widget's centre for a frame, then let go.</summary>
public static class Mouse
{
    public static void Click(GameEngine engine, HeadlessRunner runner, Component target)
    {
        var at = UiPointer.Centre(target.GetComponent<RectTransform>()!);
        engine.Input.SetMouse(at, true);
        runner.Step();
        engine.Input.SetMouse(at, false);
        runner.Step();
    }
}
