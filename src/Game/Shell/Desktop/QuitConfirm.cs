using Ads;

namespace Shell.Desktop;

/// <summary>
/// "退出游戏？" over whatever is on screen (the menu, the pause menu): 取消 goes back to it, 退出 ends the
/// game. Opened by the 退出 buttons and by Esc on the menu; the second button, a pad's Back or Esc
/// cancels. Its focus starts on 取消, so a stray press never quits. Lives in the persistent scene:
/// make it with <see cref="Create"/>.
/// </summary>
public sealed class QuitConfirm : Component
{
    /// <summary>Above the pause menu and its hints, below the adverts.</summary>
    public const int CanvasSortOrder = PauseMenu.CanvasSortOrder + 10;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Button QuitButton { get; private set; } = null!;
    Text _title = null!, _quitLabel = null!;
    public Button CancelButton { get; private set; } = null!;
    public FocusScope Keys { get; private set; } = null!;
    GameObject _panel = null!;

    public bool IsOpen => _panel.ActiveSelf;

    public static QuitConfirm Create(GameEngine engine)
    {
        if (Find(engine) is { } existing) return existing;
        var root = Build();
        engine.Scenes.KeepAlive(root);
        return root.GetComponent<QuitConfirm>()!;
    }

    public static QuitConfirm? Find(GameEngine engine)
    {
        var roots = engine.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].GetComponent<QuitConfirm>() is { } confirm) return confirm;
        return null;
    }

    /// <summary>Asks; the game ends only on 退出.</summary>
    public void Open()
    {
        if (IsOpen) return;
        // Online the question is whether to leave the room: both players go back to their own online panels.
        bool online = OnlineMatch.IsOnline(Engine);
        _title.Content = online ? "离开房间？" : "退出游戏？";
        _quitLabel.Content = online ? "离开" : "退出";
        _panel.SetActive(true);
        AudioManager.Instance?.PlayEffectAudio("点击音效背包打开");
    }

    public void Cancel()
    {
        if (!IsOpen) return;
        _panel.SetActive(false);
        AudioManager.Instance?.PlayEffectAudio("点击1");
    }

    public void Quit()
    {
        if (!IsOpen) return;
        _panel.SetActive(false);
        if (OnlineMatch.IsOnline(Engine)) OnlineMatch.Of(Engine).AskToLeave(Keys.LastPlayer);
        else Engine.Quit();
    }

    protected override void OnCreate()
    {
        QuitButton.Clicked += Quit;
        CancelButton.Clicked += Cancel;
        Keys.Back += _ => Cancel();
        _panel.SetActive(false);
    }

    static GameObject Build()
    {
        var root = new GameObject("QuitConfirm");
        root.AddComponent(new RectTransform());
        root.AddComponent(new Canvas { SortOrder = CanvasSortOrder, OnDisplay = true });
        root.AddComponent(new TouchReceiver());
        var confirm = new QuitConfirm();

        // The dim takes every touch, so nothing below hears one while the question stands.
        var dim = UiBuilder.Stretch(root, "Dim").GameObject;
        dim.AddComponent(new Image { Sprite = HouseAdArt.Blank(), Color = Palette.Ink.WithAlpha(0.6f) });
        confirm._panel = dim;
        var card = UiBuilder.Image(dim, "Card", Centre, Vector2.Zero, new Vector2(860, 500), ShellArt.Card("QuitCard", 860, 500, Palette.Paper)).GameObject;
        var title = confirm._title = UiBuilder.Text(card, "Title", Centre, new Vector2(0, 110), new Vector2(760, 130), "退出游戏？", 84, Palette.Red);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        confirm.CancelButton = Pill(card, "Cancel", -190, "取消", Palette.Green);
        confirm.QuitButton = Pill(card, "Quit", 190, "退出", Palette.Red);
        confirm._quitLabel = confirm.QuitButton.GetComponentInChildren<Text>()!;
        confirm.Keys = dim.AddComponent(new FocusScope { First = confirm.CancelButton });
        root.AddComponent(confirm);
        return root;
    }

    static Button Pill(GameObject card, string name, float x, string label, Color colour)
    {
        var button = UiBuilder.Button(card, name, Centre, new Vector2(x, -95), new Vector2(320, 120), HouseAdArt.Pill("QuitPill" + name, 320, 120, colour), label, 54, Color.White);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = 3;
        }
        return button;
    }
}
