using Engine;
using Engine.Input;

namespace App;

/// <summary>Presses the pause key for one frame at a set time, after any bot has acted.</summary>
public sealed class PauseKeyAt(double seconds)
{
    int _state;

    public void Feed(GameEngine engine)
    {
        if (_state == 0 && engine.Time.RealTimeSinceStartup >= seconds) { engine.Input.SetKey(Key.Escape, true); _state = 1; }
        else if (_state == 1) { engine.Input.SetKey(Key.Escape, false); _state = 2; }
    }
}
