using Ads;

namespace Shell.Desktop;

/// <summary>
/// Tells the players when a gamepad comes or goes: "手柄已连接 · 玩家2" for a moment when a pad takes a
/// seat, and "手柄已断开 · 玩家2" when it goes away, which also pauses a running duel and stays up while
/// that pause lasts (or until a pad comes back). Lives on the application root beside the desktop keys.
/// </summary>
public sealed class PadNotice : Component
{
    const float ShowSeconds = 2.2f;

    static readonly string[] s_joined = { "手柄已连接 · 玩家1", "手柄已连接 · 玩家2" };
    static readonly string[] s_left = { "手柄已断开 · 玩家1", "手柄已断开 · 玩家2" };

    public DesktopControls? Controls;
    public Text? Label;
    public GameObject? Pill;

    float _left;
    bool _heldByPause;

    protected override void OnUpdate()
    {
        var players = Engine.Players;
        for (int p = 0; p < PlayerInput.Slots; p++)
        {
            if (players.PadJoined(p)) Show(s_joined[p], false);
            else if (players.PadLeft(p)) Show(s_left[p], Controls?.PauseForMissingPad() ?? false);
        }
        if (Pill == null || !Pill.ActiveSelf) return;
        if (_heldByPause && PauseMenu.Find(Engine) is { IsOpen: true }) return;
        _heldByPause = false;
        _left -= Time.UnscaledDeltaTime;
        if (Label != null) Label.Color = Color.White.WithAlpha(Math.Clamp(_left / 0.4f, 0f, 1f));
        if (_left <= 0f) Pill.SetActive(false);
    }

    void Show(string text, bool heldByPause)
    {
        if (Label == null || Pill == null) return;
        Label.Content = text;
        Label.Color = Color.White;
        Pill.SetActive(true);
        _left = ShowSeconds;
        _heldByPause = heldByPause;
    }

    /// <summary>Puts the notice on the desktop hint canvas, under the mute hint.</summary>
    public static PadNotice AddTo(GameObject root, GameObject hintCanvas, DesktopControls controls)
    {
        var pill = UiBuilder.Image(hintCanvas, "PadNotice", new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(520, 96), HouseAdArt.Pill("PadNotice", 520, 96, Palette.Ink, depth: 4));
        var text = UiBuilder.Stretch(pill.GameObject, "Label").GameObject.AddComponent(new Text { Content = "", FontSize = 40, Color = Color.White });
        text.RectTransform.AnchoredPosition = new Vector2(0, 3);
        pill.GameObject.SetActive(false);
        return root.AddComponent(new PadNotice { Controls = controls, Label = text, Pill = pill.GameObject });
    }
}
