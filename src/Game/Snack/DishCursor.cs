namespace Snack;

/// <summary>
/// A keyboard or gamepad player's pick among the six showcase dishes: left and right move a frame in the
/// player's colour, the main button serves the framed dish exactly as a tap on it does. The frame shows
/// once the player has used a key, so touch players never see it.
/// </summary>
public sealed class DishCursor : PlayerComponent
{
    public const float RepeatDelay = 0.35f, RepeatEvery = 0.12f;
    const float PulseSeconds = 0.18f, PulseScale = 0.12f;

    public SpriteRenderer? _frame;
    public int Index = 2;
    public bool Used;

    float _repeatIn, _pulse;

    int Count => Player?._foodHome?._srFoodShow.Length ?? 0;

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        if (Player is not { } p) return;
        var players = Engine.Players;
        int slot = p.PlayerNumber;
        int step = Steer(players.Held(slot, PlayerAction.Left), players.Held(slot, PlayerAction.Right),
            players.Pressed(slot, PlayerAction.Left) || players.Pressed(slot, PlayerAction.Right));
        if (step != 0) Move(step);
        if (players.Pressed(slot, PlayerAction.Act))
        {
            Used = true;
            Serve();
        }

        if (_pulse > 0f) _pulse = MathF.Max(0f, _pulse - Time.UnscaledDeltaTime);
        if (_frame != null)
        {
            _frame.Enabled = Used && GameManager.instance?._gameEnd.Val != true;
            _frame.Transform.LocalScale = new Vector3(1f + PulseScale * _pulse / PulseSeconds);
        }
    }

    /// <summary>The screen-wise step this frame (−1 left, +1 right): on a press, then repeating while held.</summary>
    int Steer(bool left, bool right, bool pressed)
    {
        int dir = (right ? 1 : 0) - (left ? 1 : 0);
        if (dir == 0) return 0;
        if (pressed)
        {
            _repeatIn = RepeatDelay;
            return dir;
        }
        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return 0;
        _repeatIn += RepeatEvery;
        return dir;
    }

    /// <summary>Moves the frame one place left or right on the screen, round from one end to the other.</summary>
    public void Move(int screenStep)
    {
        int n = Count;
        if (n == 0) return;
        Used = true;
        Index = ((Index + screenStep * ScreenSign()) % n + n) % n;
        Place();
    }

    /// <summary>Which way (Left or Right, as the player sees it) is the shorter way to a dish; Act when there.</summary>
    public PlayerAction WayTo(int dish)
    {
        int n = Count;
        if (n == 0 || dish == Index) return PlayerAction.Act;
        int forward = ((dish - Index) % n + n) % n;
        int indexStep = forward <= n - forward ? 1 : -1;
        return indexStep * ScreenSign() > 0 ? PlayerAction.Right : PlayerAction.Left;
    }

    /// <summary>Serves the framed dish through the same path as a tap.</summary>
    public void Serve()
    {
        var p = Player;
        var shows = p?._foodHome?._srFoodShow;
        if (p == null || shows == null || (uint)Index >= (uint)shows.Length) return;
        int before = p._giveFoodClient;
        shows[Index]?.GetComponent<GivingFood>()?.Serving();
        if (p._giveFoodClient != before) _pulse = PulseSeconds;
    }

    /// <summary>
    /// +1 when the dishes run left to right on the display, −1 where they run the other way: the counter
    /// turned for the far side of a table, unless the display turns that half upright again.
    /// </summary>
    int ScreenSign()
    {
        var shows = Player?._foodHome?._srFoodShow;
        if (shows is not { Length: > 1 } || shows[0] == null || shows[^1] == null) return 1;
        return ShownX(shows[^1]!.Transform.Position) >= ShownX(shows[0]!.Transform.Position) ? 1 : -1;
    }

    float ShownX(Vector3 world)
    {
        if (Engine.Presentation.IsDirect || Engine.Cameras.Main is not { } cam) return world.X;
        var s = cam.WorldToScreenPoint(world);
        return Engine.Presentation.ToDisplay(new Vector2(s.X, s.Y)).X;
    }

    void Place()
    {
        var shows = Player?._foodHome?._srFoodShow;
        if (shows == null || (uint)Index >= (uint)shows.Length || shows[Index] == null) return;
        var at = shows[Index]!.Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X, Transform.LocalPosition.Y, 0f);
    }
}
