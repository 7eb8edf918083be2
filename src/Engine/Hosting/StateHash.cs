using Engine.Core;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// A 64-bit digest of what a match is: the clock, the time scale, how many random numbers were drawn and,
/// for every object of the active scene in hierarchy order, its name, whether it is switched on, its
/// placement and any text it shows (scores, timers, counters). Two computers in lockstep compare it every
/// second; any divergence of the simulation soon shows in it. Computing it allocates nothing.
/// </summary>
public static class StateHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(GameEngine engine)
    {
        ulong h = Offset;
        h = Mix(h, engine.Time.FrameCount);
        h = Mix(h, BitConverter.DoubleToInt64Bits(engine.Time.Time));
        h = Mix(h, BitConverter.SingleToInt32Bits(engine.Time.TimeScale));
        h = Mix(h, engine.Random.Draws);
        h = Mix(h, engine.Players.Enabled ? 1 : 0);
        var scene = engine.Scenes.Active;
        h = Mix(h, scene.Name);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) h = Walk(h, roots[i]);
        return h;
    }

    static ulong Walk(ulong h, GameObject go)
    {
        if (!go.Alive) return h;
        h = Mix(h, go.Name);
        h = Mix(h, go.ActiveSelf ? 1 : 0);
        var t = go.Transform;
        h = Mix(h, t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z);
        var r = t.LocalRotation;
        h = Mix(h, r.X, r.Y, r.Z);
        h = Mix(h, BitConverter.SingleToInt32Bits(r.W));
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            h = Mix(h, c.Enabled ? 1 : 0);
            if (c is Engine.UI.Text text) h = Mix(h, text.Content);
            else if (c is RectTransform rt) h = Mix(h, rt.AnchoredPosition.X, rt.AnchoredPosition.Y, 0f);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) h = Walk(h, kids[i]);
        return h;
    }

    static ulong Mix(ulong h, float x, float y, float z)
    {
        h = Mix(h, BitConverter.SingleToInt32Bits(x));
        h = Mix(h, BitConverter.SingleToInt32Bits(y));
        return Mix(h, BitConverter.SingleToInt32Bits(z));
    }

    static ulong Mix(ulong h, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= Prime;
        }
        return h;
    }

    static ulong Mix(ulong h, string? s)
    {
        if (s == null) return Mix(h, -1);
        for (int i = 0; i < s.Length; i++)
        {
            h ^= s[i];
            h *= Prime;
        }
        return Mix(h, s.Length);
    }
}
