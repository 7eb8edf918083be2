using Ads;

namespace Shell.Online;

/// <summary>
/// The line at the top of the screen during an online match: "等待对方…" while this computer waits for
/// the other's actions (the online panel says everything else). It is shown and hidden from outside the
/// frame loop (a stalled match runs no frames), by colour and text only, so it never changes what the
/// simulation walks. Lives on the application root.
/// </summary>
public sealed class OnlineBanner : Component
{
    public Image? Pill;
    public Text? Label;
    float _left;

    /// <summary>Shows a line; with <paramref name="seconds"/> it goes away by itself after that much real time.</summary>
    public static void Show(GameEngine engine, string text, float seconds = 0f)
    {
        if (Find(engine) is not { } banner) return;
        if (banner.Label != null)
        {
            banner.Label.Content = text;
            banner.Label.Color = Color.White;
        }
        if (banner.Pill != null) banner.Pill.Color = Color.White;
        banner._left = seconds;
    }

    public static void Hide(GameEngine engine)
    {
        if (Find(engine) is { } banner) banner.Clear();
    }

    public static string? Showing(GameEngine engine) =>
        Find(engine) is { Label: { } label } && label.Content.Length > 0 ? label.Content : null;

    static OnlineBanner? Find(GameEngine engine)
    {
        var roots = engine.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].GetComponentInChildren<OnlineBanner>(includeInactive: true) is { } banner) return banner;
        return null;
    }

    void Clear()
    {
        if (Label != null)
        {
            Label.Content = "";
            Label.Color = Color.White.WithAlpha(0f);
        }
        if (Pill != null) Pill.Color = Color.White.WithAlpha(0f);
        _left = 0f;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Clear();
    }

    /// <summary>Puts the banner on the application root, hidden.</summary>
    public static OnlineBanner AddTo(GameObject root)
    {
        var holder = root.AddChild("OnlineBanner");
        holder.AddComponent(new RectTransform());
        holder.AddComponent(new Canvas { SortOrder = PauseMenu.CanvasSortOrder + 2, OnDisplay = true });
        var pill = UiBuilder.Image(holder, "Pill", new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(760, 104), HouseAdArt.Pill("OnlineBanner", 760, 104, Palette.Ink, depth: 4));
        var label = UiBuilder.Stretch(pill.GameObject, "Label").GameObject.AddComponent(new Text { Content = "", FontSize = 44, Color = Color.White });
        label.RectTransform.AnchoredPosition = new Vector2(0, 3);
        var banner = holder.AddComponent(new OnlineBanner { Pill = pill, Label = label });
        banner.Clear();
        return banner;
    }
}
