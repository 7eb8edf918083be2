namespace Shell.Tally;

/// <summary>
/// One line of the running tally, kept up to date: "本轮 3 : 2" with each player's wins in their colour and
/// "平局 1" when there were draws, or for a duel played together (<see cref="Duel.Together"/>), the best score
/// and its grade ("最高分 4930 · S"). Put on an end screen (its duel), a menu card (one duel, shown once it has rounds)
/// or the menu (every duel together) with <see cref="Build"/>.
/// </summary>
public sealed class TallyLine : Component
{
    /// <summary>The duel counted (its scene name), or null for every duel together.</summary>
    public string? Duel;
    public string Label = "";
    /// <summary>The line (and its backing) stays hidden until the duel has a round.</summary>
    public bool HideWhenEmpty;

    Text _label = null!, _wins0 = null!, _colon = null!, _wins1 = null!, _extra = null!;
    GameObject _body = null!;

    /// <summary>What the line says now, in one string (tests, tools).</summary>
    public string Said => string.Concat(_label.Content, _wins0.Content, _colon.Content, _wins1.Content, _extra.Content).Trim();

    public bool Shown => _body.ActiveSelf;

    MatchTally? _tally;
    readonly Action _refresh;
    // The words last made, kept while their inputs stay the same, so an end screen coming up allocates nothing.
    string? _labelFor, _labelSpaced;
    int _bestFor = int.MinValue, _gradeFor = int.MinValue, _drawsFor = -1;
    string _best = "", _draws = "";

    public TallyLine() => _refresh = Refresh;

    // Told of every change at once: a round that ends as the end screen comes up is on it from its first frame.
    protected override void OnEnable()
    {
        _tally = MatchTally.Of(Engine);
        _tally.Changed += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_tally != null) _tally.Changed -= _refresh;
        _tally = null;
    }

    void Refresh()
    {
        if (GameObject.Engine is not { } engine) return;
        var tallies = MatchTally.Of(engine);
        var tally = Duel == null ? tallies.Overall : tallies.For(Duel);
        _body.SetActive(!HideWhenEmpty || tally.Rounds > 0);
        if (!ReferenceEquals(_labelFor, Label)) (_labelFor, _labelSpaced) = (Label, Label.Length > 0 ? Label + " " : "");
        _label.Content = _labelSpaced!;
        var together = DuelCatalog.Of(engine).Find(Duel) is { Together: true } duel ? duel : null;
        _wins0.Content = together != null ? "" : Number(tally.Wins(0));
        _colon.Content = together != null ? "" : " : ";
        _wins1.Content = together != null ? "" : Number(tally.Wins(1));
        _extra.Content = together != null ? BestOf(tally, together) : tally.Draws > 0 ? DrawsOf(tally.Draws) : "";
        Lay();
    }

    static string Number(int n) => global::Engine.Text.NumberText.Of(n);

    string DrawsOf(int draws)
    {
        if (draws != _drawsFor) (_drawsFor, _draws) = (draws, " · 平局 " + Number(draws));
        return _draws;
    }

    string BestOf(DuelTally tally, Duel duel)
    {
        if (tally.BestScore != _bestFor || tally.BestGrade != _gradeFor)
            (_bestFor, _gradeFor, _best) = (tally.BestScore, tally.BestGrade, Best(tally, duel));
        return _best;
    }

    static string Best(DuelTally tally, Duel duel)
        => tally.BestScore < 0 ? "最高分 —" : "最高分 " + Number(tally.BestScore) + (duel.GradeMark is { } mark ? " · " + mark(tally.BestGrade) : "");

    // The pieces hang off the colon, each against its neighbour (right-aligned before it, left-aligned after),
    // so only the digits' width is guessed (the font is not at hand here); played together, one centred line.
    void Lay()
    {
        if (_colon.Content.Length == 0)
        {
            _label.Content += _extra.Content;
            _extra.Content = "";
            Place(_label, 0, TextAnchor.MiddleCenter);
            return;
        }
        float half = _colon.FontSize * 0.42f;
        float c = -Digits(_extra.Content, _extra.FontSize) / 2;
        Place(_colon, c, TextAnchor.MiddleCenter);
        Place(_wins0, c - half, TextAnchor.MiddleRight);
        Place(_label, c - half - Digits(_wins0.Content, _wins0.FontSize), TextAnchor.MiddleRight);
        Place(_wins1, c + half, TextAnchor.MiddleLeft);
        Place(_extra, c + half + Digits(_wins1.Content, _wins1.FontSize), TextAnchor.MiddleLeft);
    }

    /// <summary>Puts a piece's edge (or centre) at x: a wide box that grows away from it.</summary>
    static void Place(Text piece, float x, TextAnchor alignment)
    {
        const float Box = 600;
        piece.Alignment = alignment;
        var rt = piece.RectTransform;
        float offset = alignment == TextAnchor.MiddleRight ? -Box / 2 : alignment == TextAnchor.MiddleLeft ? Box / 2 : 0;
        rt.AnchoredPosition = new Vector2(x + offset, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(Box, rt.SizeDelta.Y);
    }

    /// <summary>About how wide a short run of digits and punctuation is (the width of the draws' line is only for centring).</summary>
    static float Digits(string text, float size)
    {
        float w = 0;
        foreach (char c in text) w += c >= 0x2E80 ? size : c == ' ' ? size * 0.25f : size * 0.56f;
        return w;
    }

    /// <summary>
    /// A tally line at a point of its parent: the pieces in <paramref name="fontSize"/> over a pill of
    /// <paramref name="width"/> in <paramref name="backing"/> (none when null).
    /// </summary>
    public static TallyLine Build(GameObject parent, Vector2 anchor, Vector2 position, string? duel, string label = "本轮",
        float fontSize = 40, float width = 480, Color? backing = null, bool hideWhenEmpty = false)
    {
        float height = fontSize * 1.75f;
        var holder = UiBuilder.Element(parent, "Tally", anchor, position, new Vector2(width, height)).GameObject;
        var body = UiBuilder.Stretch(holder, "Body").GameObject;
        if (backing is { } colour)
        {
            var pill = body.AddComponent(new Image { Sprite = HouseAdArt.Pill("TallyPill" + (int)width + "x" + (int)height + colour, (int)width, (int)height, colour, depth: 4) });
            pill.TakesInput = false;
        }
        Text Piece(string name, Color c, float size)
        {
            var t = UiBuilder.Text(body, name, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(10, height), "", size, c);
            t.OutlineColor = Color.White;
            t.OutlineWidth = 2;
            return t;
        }
        var line = holder.AddComponent(new TallyLine { Duel = duel, Label = label, HideWhenEmpty = hideWhenEmpty, _body = body });
        line._label = Piece("Label", Palette.Ink, fontSize * 0.85f);
        line._wins0 = Piece("Wins1", PlayerColors.Of(0), fontSize * 1.1f);
        line._colon = Piece("Colon", Palette.Ink, fontSize);
        line._wins1 = Piece("Wins2", PlayerColors.Of(1), fontSize * 1.1f);
        line._extra = Piece("Extra", Palette.Darken(Palette.Paper, 0.55f), fontSize * 0.8f);
        line.Refresh();
        return line;
    }
}
