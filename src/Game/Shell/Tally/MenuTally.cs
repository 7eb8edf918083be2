namespace Shell.Tally;

/// <summary>
/// The menu's tally: every duel's rounds together ("总战绩 3 : 2") and 清零 beside it, under the title face to
/// face and under 退出, top left, side by side. Each card carries its own duel's line (<see cref="OnCard"/>).
/// </summary>
public static class MenuTally
{
    public static GameObject Build(GameObject root, SideBySideLayout layout)
    {
        var top = new Vector2(0.5f, 1f);
        // Face to face it squeezes between the subtitle and the cards (and a focused card's ring), so it is smaller there.
        var holder = UiBuilder.Element(root, "Tally", top, new Vector2(0, -449), new Vector2(560, 64));
        holder.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        TallyLine.Build(holder.GameObject, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), null, "总战绩", fontSize: 36, width: 360, backing: Palette.Paper);
        ClearTallyButton.Build(holder.GameObject, new Vector2(0.5f, 0.5f), new Vector2(190, 0), new Vector2(140, 68));
        layout.Put(holder, SideBySideLayout.Place.At(new Vector2(0f, 1f), new(310, -190), new(560, 64), scale: 1.1f));
        return holder.GameObject;
    }

    /// <summary>A card's own duel, at its top left across from its tag, once that duel has a round.</summary>
    public static TallyLine OnCard(GameObject card, Enum_SceneType duel)
        => TallyLine.Build(card, new Vector2(0f, 1f), new Vector2(122, -30), duel.ToString(), "", fontSize: 30, width: 220, backing: Color.White, hideWhenEmpty: true);
}
