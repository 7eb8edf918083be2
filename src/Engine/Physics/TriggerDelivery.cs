using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Tells the trigger handlers on a collider's object that a contact began or ended, in component order, each
/// step caught and probed; it stops once a handler removes or switches off the object.
/// </summary>
internal static class TriggerDelivery
{
    /// <summary><paramref name="call"/> is a static lambda picking the handler's enter or exit, so delivering allocates nothing.</summary>
    public static void Deliver<THandler, TCollider>(GameEngine engine, TCollider self, TCollider other, bool enter,
        string enterName, string exitName, Action<THandler, TCollider, bool> call)
        where THandler : class where TCollider : Component
    {
        var go = self.GameObject;
        if (!go.Alive || !go.IsLive || !go.ActiveInHierarchy) return;
        string step = enter ? enterName : exitName;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is not THandler handler || !comp.Enabled) continue;
            using (engine.Probe.Scope(comp.GetType(), step))
            {
                try { call(handler, other, enter); }
                catch (Exception e) { engine.ReportException(e, $"{go.Path} ({comp.GetType().Name}.{step})"); }
            }
            if (!go.Alive || !go.ActiveInHierarchy) return;
        }
    }
}
