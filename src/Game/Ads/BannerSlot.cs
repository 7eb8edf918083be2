using Engine.Display;

namespace Ads;

/// <summary>
/// Where the banner advert may stand, per engine, in display pixels. Until the shell decides, the SDK's
/// own baseline and offset place it; once decided, it stands in a strip that covers nothing of a duel,
/// or, where the screen has no such strip, it waits (is kept hidden) until one comes.
/// </summary>
public sealed class BannerSlot
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, BannerSlot> s_byEngine = new();

    public static BannerSlot Of(GameEngine engine) => s_byEngine.GetValue(engine, _ => new BannerSlot());

    /// <summary>False while the SDK's placement holds.</summary>
    public bool Decided { get; private set; }

    /// <summary>The strip the banner stands in; null while it waits.</summary>
    public ScreenRect? Strip { get; private set; }

    public void Place(ScreenRect strip) { Decided = true; Strip = strip; }
    public void Wait() { Decided = true; Strip = null; }
    public void FollowSdk() { Decided = false; Strip = null; }
}
