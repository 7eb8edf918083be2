namespace Shell.Desktop;

/// <summary>"按键设置": a pill that opens the key page (on the menu and in the pause menu).</summary>
public static class KeyPageButton
{
    public const string Caption = "按键设置";

    public static Button Build(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var button = UiBuilder.Button(parent, name, anchor, position, size, HouseAdArt.Pill("KeyPagePill" + name, (int)size.X, (int)size.Y, colour, depth: 6), Caption, 38, Color.White);
        var label = button.GetComponentInChildren<Text>()!;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3;
        button.Clicked += () =>
        {
            if (button.GameObject.Engine is { } engine) KeyPage.Open(engine);
        };
        // An online match is fed exchanged actions, not keys: each computer's keys are set at its own menu.
        if (OnlineMatch.IsOnline(parent.Engine)) button.GameObject.SetActive(false);
        return button;
    }
}
