using System.Runtime.CompilerServices;

namespace HotPot;

/// <summary>
/// The engine's hierarchy stamp, which moves on every change to which objects and components exist,
/// whether they are active and in what order. A gather of components below an object is the same
/// as long as it has not moved, so the hot pot's per-frame look-ups redo theirs only when it has.
/// </summary>
static class HierarchyStamp
{
    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "HierarchyVersion")]
    static extern ref long Version(GameObject? _);

    public static long Now => Version(null);
}
