namespace Shell.Tally;

/// <summary>
/// "清零": resets the running tally. The first press asks ("确定？"), a second within a few seconds clears,
/// so a stray press (a click, the focus's main button) costs nothing.
/// </summary>
public sealed class ClearTallyButton : Component
{
    public const string Caption = "清零", Asking = "确定？";
    const float AskSeconds = 3f;

    public Text? Label;
    float _askLeft;

    public bool IsAsking => _askLeft > 0f;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += Press;
    }

    public void Press()
    {
        if (IsAsking)
        {
            MatchTally.Of(Engine).Reset();
            Ask(0f);
        }
        else Ask(AskSeconds);
        AudioManager.Instance?.PlayEffectAudio("点击音效科幻按钮");
    }

    protected override void OnUpdate()
    {
        if (!IsAsking) return;
        _askLeft -= Time.UnscaledDeltaTime;
        if (_askLeft <= 0f) Ask(0f);
    }

    void Ask(float seconds)
    {
        _askLeft = seconds;
        if (Label != null) Label.Content = IsAsking ? Asking : Caption;
    }

    public static Button Build(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiBuilder.Button(parent, "ClearTally", anchor, position, size, HouseAdArt.Pill("ClearTally" + (int)size.X, (int)size.X, (int)size.Y, Palette.Red, depth: 5), Caption, 34, Color.White);
        var label = button.GetComponentInChildren<Text>()!;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3;
        button.GameObject.AddComponent(new ClearTallyButton { Label = label });
        return button;
    }
}
