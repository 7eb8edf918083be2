/*
 * Switches the engine's shared seating from a button; the caption follows the seating's change
 * event, so it stays right when something else changes the seating.
 */
namespace Shell.Seats;

/// <summary>A button that switches the seating and says which one is on ("座位：并排" / "座位：对坐").</summary>
public sealed class SeatsButton : Component
{
    public Text? Label;
    Seating? _seating;

    public static string Caption(Seats seats) => "座位：" + Seating.Label(seats);

    protected override void OnCreate()
    {
        _seating = Seating.Of(Engine);
        _seating.Changed += Show;
        if (GetComponent<Button>() is { } button) button.Clicked += Toggle;
        // Changed fires only when the value differs, so the seating already in force is shown by
        // hand.
        Show(_seating.Seats);
    }

    protected override void OnDestroy()
    {
        // The seating lives as long as its engine and would go on calling a destroyed button.
        if (_seating != null) _seating.Changed -= Show;
    }

    public void Toggle()
    {
        _seating?.Toggle();
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    void Show(Seats seats)
    {
        if (Label != null) Label.Content = Caption(seats);
    }

    /// <summary>A pill-shaped seating switch.</summary>
    public static Button Build(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var button = UiBuilder.Button(parent, name, anchor, position, size, HouseAdArt.Pill("SeatsPill" + name, (int)size.X, (int)size.Y, colour, depth: 6), Caption(Seats.SideBySide), 38, Color.White);
        var label = button.GetComponentInChildren<Text>()!;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3;
        // Label is set before adding, so OnCreate's first Show finds it; a null Label is skipped.
        button.GameObject.AddComponent(new SeatsButton { Label = label });
        return button;
    }
}
