namespace Shell;

/// <summary>
/// What the shell knows of one duel: enough to put it on the menu, load it, lay out its screen, explain its
/// keys and rules, and play it without a person. Each duel's folder declares one (<c>HotPotDuel</c>, …); the
/// game's composition root lists them, and the shell asks an engine's <see cref="DuelCatalog"/>, never a duel.
/// </summary>
public sealed class Duel
{
    public delegate IComputerRival RivalFactory(GameEngine engine, int player, ComputerLevel level);

    readonly Enum_SceneType _scene;

    /// <summary>The duel's scene id; the scene is registered and loaded by its name.</summary>
    public required Enum_SceneType Scene
    {
        get => _scene;
        init
        {
            _scene = value;
            Name = value.ToString();
        }
    }

    public string Name { get; private init; } = "";

    /// <summary>The scene's builder.</summary>
    public required Action<Scene> Build { get; init; }

    /// <summary>
    /// The direction the menu enters it with: face to face a portrait screen (<c>Horizontal</c>) or a landscape
    /// one (<c>Vertical</c>), and which loading panel the duel leaves with.
    /// </summary>
    public required Enum_DirectionType Direction { get; init; }

    /// <summary>Played on two portrait halves (<see cref="Seats.SeatedHalves"/>), which stand side by side at one monitor.</summary>
    public bool PortraitHalves { get; init; }

    /// <summary>Played together against the clock rather than one against the other.</summary>
    public bool Together { get; init; }

    // ---- the menu's card ----
    public required string Title { get; init; }
    public required string Blurb { get; init; }
    public required Color Colour { get; init; }
    public required Func<Sprite> MenuPicture { get; init; }

    // ---- words ----
    public static readonly IReadOnlyList<string> NumberedPlayers = new[] { "玩家1", "玩家2" };

    /// <summary>What the two players are called on the pause menu's rules page.</summary>
    public IReadOnlyList<string> PlayerNames { get; init; } = NumberedPlayers;

    /// <summary>What the duel does with the players' actions, one line each.</summary>
    public required IReadOnlyList<KeyHelpRow> Keys { get; init; }

    /// <summary>The rules in one paragraph, for the pause menu.</summary>
    public required string Rules { get; init; }

    /// <summary>The tips its loading panel shows while it loads.</summary>
    public required IReadOnlyList<string> Tips { get; init; }

    /// <summary>A duel played together: the mark of a grade its tally line shows beside the best score.</summary>
    public Func<int, string>? GradeMark { get; init; }

    // ---- playing without a person ----
    /// <summary>The bot that plays both players under --autoplay.</summary>
    public required Func<GameEngine, IAutoplayBot> Autoplay { get; init; }

    /// <summary>The computer playing one player at a level, through that player's actions.</summary>
    public required RivalFactory Rival { get; init; }
}
