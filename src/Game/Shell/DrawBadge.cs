namespace Shell;

/// <summary>
/// The "平局" badge of an end screen. A draw dresses both sides as winners; the badge, on both, tells the
/// players it was a draw. Built hidden; the end screen shows it with its result.
/// </summary>
public static class DrawBadge
{
    public const string Word = "平局";

    public static GameObject Build(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = UiBuilder.Image(parent, "Draw", anchor, position, new Vector2(230, 104), HouseAdArt.Pill("DrawBadge", 230, 104, Palette.Purple, depth: 6));
        badge.TakesInput = false;
        var text = UiBuilder.Stretch(badge.GameObject, "Label").GameObject.AddComponent(new Text
        {
            Content = Word, FontSize = 60, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 4,
        });
        text.RectTransform.AnchoredPosition = new Vector2(0, 4);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
