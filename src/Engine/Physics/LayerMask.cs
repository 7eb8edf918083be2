/*
 * Holds a set of layers as 64 bits, one per name, with PhysicsLayers owning the mapping between
 * names and bits. Building a mask or testing a name goes through BitOf, which gives an unseen name
 * the next free bit, while Includes tests a bit already looked up.
 */
using System.Text;

namespace Engine.Physics;

/// <summary>A set of layers by name, for queries: <c>LayerMask.FromNames("Food")</c>.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(ulong bits) => Bits = bits;

    public ulong Bits { get; }

    public static LayerMask None => default;
    public static LayerMask Everything => new(ulong.MaxValue);

    public static LayerMask FromNames(params string[] names)
    {
        ulong bits = 0;
        // A name that gets no bit yields 0 and adds nothing; names on bits 0 and 2 give 1 | 4 = 5.
        foreach (var n in names) bits |= PhysicsLayers.BitOf(n);
        return new LayerMask(bits);
    }

    public static LayerMask Of(string name) => new(PhysicsLayers.BitOf(name));

    public bool IsEmpty => Bits == 0;
    /// <summary>
    /// An empty name gives bit 0, so the result is false even for Everything.
    /// </summary>
    public bool Contains(string layer) => (Bits & PhysicsLayers.BitOf(layer)) != 0;
    internal bool Includes(ulong layerBit) => (Bits & layerBit) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public bool Equals(LayerMask other) => Bits == other.Bits;
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override int GetHashCode() => Bits.GetHashCode();
    public static bool operator ==(LayerMask a, LayerMask b) => a.Bits == b.Bits;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Bits != b.Bits;

    public override string ToString()
    {
        if (Bits == ulong.MaxValue) return "Everything";
        if (Bits == 0) return "None";
        var sb = new StringBuilder();
        for (int i = 0; i < PhysicsLayers.Capacity; i++)
        {
            ulong bit = 1UL << i;
            if ((Bits & bit) == 0) continue;
            if (sb.Length > 0) sb.Append(", ");
            // The ulong constructor accepts bits that no name has taken yet; those print as "?".
            sb.Append(PhysicsLayers.NameOf(bit) ?? "?");
        }
        return sb.ToString();
    }
}
