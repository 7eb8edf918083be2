using Engine.Display;

namespace Shell.Seats;

/// <summary>How the two players sit at the computer.</summary>
public enum Seats
{
    /// <summary>Side by side in front of one landscape monitor: each reads their own half upright.</summary>
    SideBySide,
    /// <summary>Face to face across a touch screen laid flat: one portrait screen, the far half turned round.</summary>
    FaceToFace,
}

/// <summary>
/// The seating of a run, per engine: side by side unless the command line or a menu says otherwise.
/// <see cref="Changed"/> tells whoever keeps settings; the shell re-lays the screen from it at once.
/// </summary>
public sealed class Seating
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, Seating> s_byEngine = new();

    readonly GameEngine _engine;
    Seats _seats = Seats.SideBySide;

    Seating(GameEngine engine) => _engine = engine;

    public static Seating Of(GameEngine engine) => s_byEngine.GetValue(engine, e => new Seating(e));

    public Seats Seats
    {
        get => _seats;
        set
        {
            if (value == _seats) return;
            _seats = value;
            Changed?.Invoke(value);
        }
    }

    public bool SideBySide => _seats == Seats.SideBySide;

    public event Action<Seats>? Changed;

    public void Toggle() => Seats = SideBySide ? Seats.FaceToFace : Seats.SideBySide;

    /// <summary>What the menus call each seating.</summary>
    public static string Label(Seats seats) => seats == Seats.SideBySide ? "并排" : "对坐";

    /// <summary>The command line's word for each seating.</summary>
    public static bool TryParse(string word, out Seats seats)
    {
        seats = word == "face" ? Seats.FaceToFace : Seats.SideBySide;
        return word is "side" or "face";
    }

    /// <summary>
    /// The logical screen a scene runs on. Side by side every scene is landscape except the duels split
    /// into two portrait halves (<see cref="Duel.PortraitHalves"/>), whose halves stand side by side on the
    /// display; face to face each scene keeps its own direction.
    /// </summary>
    public ScreenOrientation OrientationFor(Enum_SceneType scene, Enum_DirectionType direction)
    {
        if (!SideBySide) return direction == Enum_DirectionType.Vertical ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        return DuelCatalog.Of(_engine).Find(scene)?.PortraitHalves == true ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
    }
}
