namespace Shell;

/// <summary>
/// The menu's way into online play, in its top left corner: "联机对战" opens the online panel where the
/// run offers online play; in an online match — the menu both computers share — the same place holds
/// "离开房间", which ends the match and takes both players back to their own online panels.
/// </summary>
public sealed class OnlineMenuEntry : Component
{
    public OnlinePanel? Panel;

    protected override void OnCreate()
    {
        if (Panel != null && GetComponent<Button>() is { } button) button.Clicked += Panel.Open;
        if (GetComponent<Focusable>() is { } leave) leave.Pressed += player => OnlineMatch.Of(Engine).AskToLeave(player);
    }

    /// <summary>Adds the entry to the menu (and the panel it opens); nothing where there is no online play.</summary>
    public static void Build(Scene scene, GameObject menu, SideBySideLayout layout)
    {
        bool online = OnlineMatch.IsOnline(scene.Engine);
        if (!online && OnlineLobby.Of(scene.Engine) == null) return;
        var corner = new Vector2(0f, 1f);
        var size = new Vector2(280, 80);
        var button = UiBuilder.Button(menu, "Online", corner, new Vector2(160, -50), size,
            HouseAdArt.Pill(online ? "LeaveRoomPill" : "OnlinePill", (int)size.X, (int)size.Y, online ? Palette.Red : Palette.Purple, depth: 6),
            online ? "离开房间" : "联机对战", 38, Color.White);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = 3;
        }
        layout.Put(button.GetComponent<RectTransform>(), SideBySideLayout.Place.At(corner, new(190, -70), new(300, 90)));
        // Online only keys reach the match: the focus presses it, and knows whose press it was.
        if (online) button.GameObject.AddComponent(new Focusable());
        button.GameObject.AddComponent(new OnlineMenuEntry { Panel = online ? null : OnlinePanel.Build(scene) });
    }
}
