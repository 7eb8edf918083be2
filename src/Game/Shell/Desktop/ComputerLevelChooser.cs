using Ads;

namespace Shell;

/// <summary>
/// The small pill beside a ready screen's "电脑" switch that says how well the computer plays this duel
/// (简单, 普通, 困难) and goes round them on a click. It shows only while the computer has that side.
/// Self-contained: a ready screen places it and forgets it.
/// </summary>
public sealed class ComputerLevelChooser : Component
{
    public const float Width = 150, Height = 84;

    public string Duel = "";
    public int Player;
    public Button? Button;
    public Text? Label;
    ComputerLevel? _shownLevel;

    /// <summary>A chooser for one side of a duel's ready screen, at a place in the holder's space.</summary>
    public static ComputerLevelChooser Add(GameObject holder, string duel, int player, Vector2 anchor, Vector2 at, Color colour)
    {
        // The chooser stays active to follow the switch; only its pill comes and goes.
        var place = UiBuilder.Element(holder, "Level" + (player + 1), anchor, at, new Vector2(Width, Height));
        var button = UiBuilder.Button(place.GameObject, "Pill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height),
            HouseAdArt.Pill("LevelPill" + player, (int)Width, (int)Height, Palette.Darken(colour, 0.2f), depth: 5), "", 34, Color.White);
        var chooser = place.GameObject.AddComponent(new ComputerLevelChooser { Duel = duel, Player = player, Button = button });
        chooser.Label = button.GetComponentInChildren<Text>();
        button.Clicked += chooser.Next;
        button.GameObject.SetActive(false);
        return chooser;
    }

    public ComputerLevel Level => ComputerPlayers.Of(Engine).LevelOf(Duel);

    public void Next()
    {
        var seats = ComputerPlayers.Of(Engine);
        seats.SetLevel(Duel, ComputerLevels.Next(seats.LevelOf(Duel)));
        Show();
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    protected override void OnStart() => Show();

    protected override void OnUpdate() => Show();

    void Show()
    {
        var seats = ComputerPlayers.Of(Engine);
        bool shown = seats.IsComputer(Player);
        if (Button == null) return;
        if (Button.GameObject.ActiveSelf != shown) Button.GameObject.SetActive(shown);
        var level = seats.LevelOf(Duel);
        if (Label == null || _shownLevel == level) return;
        _shownLevel = level;
        Label.Content = ComputerLevels.Label(level);
    }
}
