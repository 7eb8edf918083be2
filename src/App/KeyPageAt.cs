using Engine;
using Shell;

namespace App;

/// <summary>Opens the key page once at a set time, as its button would.</summary>
public sealed class KeyPageAt(double seconds)
{
    bool _done;

    public void Feed(GameEngine engine)
    {
        if (_done || engine.Time.RealTimeSinceStartup < seconds) return;
        KeyPage.Open(engine);
        _done = true;
    }
}
