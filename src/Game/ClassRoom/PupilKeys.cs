namespace ClassRoom;

/// <summary>
/// Steers a pupil's on-screen stick from its player's keys or gamepad, and shows the stick following
/// them: the ring at a spot on the player's half and the knob pushed the way the keys point. A finger on
/// the stick comes first. On the pupil ahead of its controller, so a key moves the pupil the same frame.
/// </summary>
public sealed class PupilKeys : Component
{
    public int Player;
    public PlayerController? Pupil;

    /// <summary>Where the ring shows for keys, in the stick's touch area.</summary>
    public Vector2 Spot;

    Vector2 _fed;
    bool _shown;

    protected override void OnUpdate()
    {
        if (Pupil?._playerJoyStick is not { } stick) return;
        // After the end the pupils stand still; the stick lets go with them.
        var dir = GameManager.instance is { _gameEnd.Val: true } ? Vector2.Zero : Engine.Players.Direction(Player);
        // Only what the keys change: a direction put on the stick some other way stays until they move.
        if (dir != _fed)
        {
            stick.ExternalInput = dir;
            _fed = dir;
        }
        Show(stick);
    }

    void Show(Joystick stick)
    {
        if (stick.Base is not { } ring) return;
        if (stick.IsHeld)
        {
            _shown = false;
            return;
        }
        bool fixedRing = stick is PlayerJoyStick { 类型: 摇杆类型.固定的 };
        if (stick.ExternalInput != Vector2.Zero)
        {
            if (!_shown && !fixedRing)
            {
                ring.LocalPosition = Spot;
                ring.GameObject.SetActive(true);
            }
            _shown = true;
            if (stick.Handle != null) stick.Handle.AnchoredPosition = stick.Direction * stick.Radius * stick.HandleRange;
        }
        else if (_shown)
        {
            _shown = false;
            if (!fixedRing) ring.GameObject.SetActive(false);
            if (stick.Handle != null) stick.Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
