namespace Shell.Online;

/// <summary>
/// "你是玩家1" in the player's colour on the menu both computers share, so each person knows which side
/// is theirs, beside 离开房间 where 联机对战 stands at one computer. It differs between the two computers,
/// so it lives on the application root, outside what the two compare, and only shows itself.
/// </summary>
public sealed class OnlineSeatTag : Component
{
    public GameObject? Pill;

    protected override void OnCreate() => Pill?.SetActive(false);

    protected override void OnUpdate()
    {
        if (Pill == null) return;
        bool show = OnlineMatch.IsOnline(Engine) && Engine.Scenes.Active.Name == nameof(Enum_SceneType.AllMenu) && !Engine.Scenes.IsChanging;
        if (show != Pill.ActiveSelf) Pill.SetActive(show);
        if (!show || Pill.GetComponent<RectTransform>() is not { } rt) return;
        bool landscape = Engine.Presentation.Orientation == global::Engine.Display.ScreenOrientation.Landscape;
        rt.AnchoredPosition = landscape ? new Vector2(400, -70) : new Vector2(350, -50);
        rt.SizeDelta = landscape ? new Vector2(280, 90) : new Vector2(260, 80);
    }

    /// <summary>Puts the tag on the application root, in the display's top row.</summary>
    public static void AddTo(GameObject root)
    {
        var holder = root.AddChild("OnlineSeatTag");
        holder.AddComponent(new RectTransform());
        holder.AddComponent(new Canvas { SortOrder = 5, OnDisplay = true });
        int slot = OnlineMatch.Of(root.Engine!).LocalSlot;
        var pill = UiBuilder.Image(holder, "Pill", new Vector2(0f, 1f), new Vector2(400, -70), new Vector2(280, 90),
            HouseAdArt.Pill("OnlineSeatTag" + slot, 280, 90, PlayerColors.Of(slot), depth: 6));
        var label = UiBuilder.Stretch(pill.GameObject, "Label").GameObject.AddComponent(new Text { Content = slot == 0 ? "你是玩家1" : "你是玩家2", FontSize = 40, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 3 });
        label.RectTransform.AnchoredPosition = new Vector2(0, 3);
        holder.AddComponent(new OnlineSeatTag { Pill = pill.GameObject });
    }
}
