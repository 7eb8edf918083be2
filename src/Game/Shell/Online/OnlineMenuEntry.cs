namespace Shell.Online;

/// <summary>
/// The menu's way into online play, "联机对战" beside 退出: it opens the online panel where the run offers
/// online play. In an online match — the menu both computers share — there is no way into another room;
/// 退出 reads "离开房间" there, and the question it asks ends the match for both (<see cref="QuitConfirm"/>).
/// </summary>
public sealed class OnlineMenuEntry : Component
{
    public OnlinePanel? Panel;

    /// <summary>What the menu's 退出 says: online it leaves the room, not the game.</summary>
    public static string QuitLabel(GameEngine? engine) => OnlineMatch.IsOnline(engine) ? "离开房间" : "退出";

    protected override void OnCreate()
    {
        if (Panel != null && GetComponent<Button>() is { } button) button.Clicked += Panel.Open;
    }

    /// <summary>Adds the entry to the menu (and the panel it opens); nothing where there is no online play, or online.</summary>
    public static void Build(Scene scene, GameObject menu, SideBySideLayout layout)
    {
        if (OnlineMatch.IsOnline(scene.Engine) || OnlineLobby.Of(scene.Engine) == null) return;
        var corner = new Vector2(0f, 1f);
        var size = new Vector2(250, 80);
        var button = UiBuilder.Button(menu, "Online", corner, new Vector2(357, -62), size,
            HouseAdArt.Pill("OnlinePill", (int)size.X, (int)size.Y, Palette.Green, depth: 6), "联机对战", 38, Color.White);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = 3;
        }
        layout.Put(button.GetComponent<RectTransform>(), SideBySideLayout.Place.At(corner, new(400, -70), new(280, 90)));
        button.GameObject.AddComponent(new OnlineMenuEntry { Panel = OnlinePanel.Build(scene) });
    }
}
