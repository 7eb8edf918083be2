using Ads;

namespace Shell.Desktop;

/// <summary>
/// The small pill beside a ready screen's "电脑" switch that says how well the computer plays this duel
/// (简单, 普通, 困难) and goes round them on a click. It shows only while the computer has that side. It
/// hangs on the switch, so it goes wherever a duel lays the switch out, on the switch's outer side unless
/// that would leave the canvas, then on its inner side. Self-contained: a ready screen adds it and forgets it.
/// </summary>
public sealed class ComputerLevelChooser : Component
{
    public const float Width = 150, Height = 84, Gap = 16;

    public string Duel = "";
    public int Player;
    public Button? Button;
    public Text? Label;
    ComputerLevel? _shownLevel;
    RectTransform? _pill;

    /// <summary>A chooser for one side of a duel's ready screen, hung on that side's switch.</summary>
    public static ComputerLevelChooser Add(Button computerSwitch, string duel, int player, Color colour)
    {
        // On the switch, which stays in place: only the pill comes and goes.
        var button = UiBuilder.Button(computerSwitch.GameObject, "Level", new Vector2(1f, 0.5f), new Vector2(Gap + Width / 2, 0), new Vector2(Width, Height),
            HouseAdArt.Pill("LevelPill" + player, (int)Width, (int)Height, Palette.Darken(colour, 0.2f), depth: 5), "", 34, Color.White);
        var chooser = computerSwitch.GameObject.AddComponent(new ComputerLevelChooser
        {
            Duel = duel, Player = player, Button = button, _pill = button.GetComponent<RectTransform>(),
        });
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
        bool shown = seats.IsComputer(Duel, Player);
        if (Button == null) return;
        if (Button.GameObject.ActiveSelf != shown) Button.GameObject.SetActive(shown);
        if (shown) Fit();
        var level = seats.LevelOf(Duel);
        if (Label == null || _shownLevel == level) return;
        _shownLevel = level;
        Label.Content = ComputerLevels.Label(level);
    }

    /// <summary>The switch's outer side, or its inner side when the outer one runs off the canvas (a switch near its edge).</summary>
    void Fit()
    {
        if (_pill == null || GetComponent<RectTransform>() is not { } sw || sw.Canvas?.GetComponent<RectTransform>() is not { } root) return;
        // Where the pill's two ends would be on the outer side, in the canvas's space.
        var (min, size) = sw.Rect;
        float y = min.Y + size.Y / 2, from = min.X + size.X + Gap;
        float a = sw.LocalToScreen(new Vector2(from, y)).X, b = sw.LocalToScreen(new Vector2(from + Width, y)).X;
        var (rootMin, rootSize) = root.Rect;
        float left = root.LocalToScreen(rootMin).X, right = root.LocalToScreen(rootMin + rootSize).X;
        bool fits = MathF.Min(a, b) >= MathF.Min(left, right) && MathF.Max(a, b) <= MathF.Max(left, right);
        var anchor = new Vector2(fits ? 1f : 0f, 0.5f);
        if (_pill.AnchorMin == anchor) return;
        _pill.Anchor = anchor;
        _pill.AnchoredPosition = new Vector2((fits ? 1 : -1) * (Gap + Width / 2), 0);
    }
}
