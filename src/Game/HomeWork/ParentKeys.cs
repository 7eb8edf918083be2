namespace HomeWork;

/// <summary>
/// One parent's key or gamepad button: a press taps the parent's button exactly as a finger does, and the
/// button squashes for it. Once the side has used its key, a chip under the button names the key (or says
/// the computer is playing it). On the button, which stays active while the parent is hidden between matches.
/// </summary>
public sealed class ParentKeys : Component
{
    public int Player;
    public PlayerController? Parent;
    public PressBounce? Bounce;
    public Text? Chip;
    public bool Used;

    protected override void OnUpdate()
    {
        if (Parent == null || !Engine.Players.Pressed(Player, PlayerAction.Act)) return;
        // On the ready screen and the end screen the same key belongs to the buttons there.
        if (SpeedManager.Instance is not { IsStart: true }) return;
        if (!Used && Chip != null)
        {
            Used = true;
            Chip.Content = Shell.Desktop.ComputerPlayers.Of(Engine).IsComputer(Player) ? "电脑" : ActionLabel.Of(Engine.Players, Player, PlayerAction.Act);
            Chip.GameObject.SetActive(true);
        }
        Bounce?.Press();
        Parent.OnClickTouch();
    }
}
