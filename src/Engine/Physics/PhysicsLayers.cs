using Engine.Logging;

namespace Engine.Physics;

/// <summary>
/// The table of layer names that masks are built from: any name gets the next free bit the first time
/// it is used, by a mask or by a collider's object. It holds names only, no game state, so it is
/// shared by every engine in the process; 64 distinct names fit.
/// </summary>
public static class PhysicsLayers
{
    public const int Capacity = 64;

    static readonly Dictionary<string, int> s_index = new(StringComparer.Ordinal);
    static readonly string[] s_names = new string[Capacity];
    static readonly object s_gate = new();

    /// <summary>The bit of a layer name, or 0 for an empty name or a full table (logged once).</summary>
    public static ulong BitOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.ErrorOnce("physics-layer-empty", "physics: an empty layer name is on no layer and matches nothing");
            return 0;
        }
        lock (s_gate)
        {
            if (s_index.TryGetValue(name, out int i)) return 1UL << i;
            if (s_index.Count >= Capacity)
            {
                Log.ErrorOnce("physics-layer-full:" + name, $"physics: no room for layer \"{name}\" ({Capacity} names in use); it matches nothing");
                return 0;
            }
            i = s_index.Count;
            s_index.Add(name, i);
            s_names[i] = name;
            return 1UL << i;
        }
    }

    /// <summary>The name of a single layer bit, or null.</summary>
    public static string? NameOf(ulong bit)
    {
        if (bit == 0 || (bit & (bit - 1)) != 0) return null;
        lock (s_gate) return s_names[System.Numerics.BitOperations.TrailingZeroCount(bit)];
    }
}
