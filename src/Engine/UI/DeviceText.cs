using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Words that name a player's buttons the way that player presses them: a template such as
/// "按 {Act} 准备" is filled with their key ("按 F 准备") or, once they last used a pad, its button
/// ("按 A 准备"), and redone when the device or the keys change. Tokens: {Up} {Down} {Left} {Right}
/// {Move} (all four) {Sideways} (left and right) {Act} {Alt} {Item1} {Item2} {Items} {Pause}.
/// Sets the text on its object (or <see cref="Target"/>); with <see cref="InPlayerColour"/> the text
/// takes the player's colour.
/// </summary>
public sealed class DeviceText : Component
{
    static readonly PlayerAction[] s_move = { PlayerAction.Up, PlayerAction.Left, PlayerAction.Down, PlayerAction.Right };
    static readonly PlayerAction[] s_sideways = { PlayerAction.Left, PlayerAction.Right };
    static readonly PlayerAction[] s_items = { PlayerAction.Item1, PlayerAction.Item2 };

    string _template = "";
    int _shownStamp = -1;
    string? _shownTemplate;

    public int Player { get; set; }
    public Text? Target { get; set; }
    public bool InPlayerColour { get; set; }

    public string Template
    {
        get => _template;
        set => _template = value ?? "";
    }

    protected override void OnEnable() => Refresh();
    protected override void OnLateUpdate() => Refresh();

    void Refresh()
    {
        var players = Engine.Players;
        if (players.LabelStamp == _shownStamp && ReferenceEquals(_template, _shownTemplate)) return;
        if ((Target ?? GetComponent<Text>()) is not { } text) return;
        _shownStamp = players.LabelStamp;
        _shownTemplate = _template;
        text.Content = Format(players, Player, _template);
        if (InPlayerColour) text.Color = PlayerColors.Of(Player);
    }

    /// <summary>The template with each token written for the player's current device; unknown tokens stay as they are.</summary>
    public static string Format(PlayerInput players, int player, string template)
    {
        var sb = new StringBuilder(template.Length + 8);
        int i = 0;
        while (i < template.Length)
        {
            int close = template[i] == '{' ? template.IndexOf('}', i + 1) : -1;
            if (close < 0) { sb.Append(template[i++]); continue; }
            string? label = Token(players, player, template.AsSpan(i + 1, close - i - 1));
            if (label == null) { sb.Append(template[i++]); continue; }
            sb.Append(label);
            i = close + 1;
        }
        return sb.ToString();
    }

    static string? Token(PlayerInput players, int player, ReadOnlySpan<char> name) => name switch
    {
        "Up" => ActionLabel.Of(players, player, PlayerAction.Up),
        "Down" => ActionLabel.Of(players, player, PlayerAction.Down),
        "Left" => ActionLabel.Of(players, player, PlayerAction.Left),
        "Right" => ActionLabel.Of(players, player, PlayerAction.Right),
        "Move" => ActionLabel.Of(players, player, s_move),
        "Sideways" => ActionLabel.Of(players, player, s_sideways),
        "Act" => ActionLabel.Of(players, player, PlayerAction.Act),
        "Alt" => ActionLabel.Of(players, player, PlayerAction.Alt),
        "Item1" => ActionLabel.Of(players, player, PlayerAction.Item1),
        "Item2" => ActionLabel.Of(players, player, PlayerAction.Item2),
        "Items" => ActionLabel.Of(players, player, s_items),
        "Pause" => players.LastDevice(player) == InputDevice.Pad && players.PadOf(player) >= 0 ? PadLabel.Of(PadButton.Start) : KeyLabel.Of(Key.Escape),
        _ => null,
    };
}
