/*
 * Keeps one player's on-screen figures in step with the match. OnStart subscribes to the player's
 * counters, the match timer, the pot's rooms and the game-over event, so those parts change only
 * when notified, while OnUpdate polls the eating gauge and the temperature. AttachToPlayer has to
 * run before OnStart, which otherwise subscribes to nothing. Plate icons come from a pool filled
 * at start and handed out through TakePlateIcon.
 */
using Engine.Text;

namespace HotPot;

/// <summary>
/// One player's HUD: score, counters, eating gauge, temperature and clock, the cooking sliders of the
/// pot's rooms, the "full" warning, and the end screen it opens when the result is announced.
/// </summary>
public sealed class UIManager : Component
{
    public PlayerController? _player;
    public List<CookingSlider> _cookingSliders = new();
    public Text? _scoreText;
    public Slider? _CDSlider;
    public Text? _temperatureText;
    public ClockUI? _clockUI;
    public Text? _bugNumText;
    public Text? _pepperNumText;
    public Text? _kettleNumText;
    public EndUI? _endUI;
    public Animator? _fullAni;
    public Sprite? _PotFull;
    public Sprite? _EatFull;
    public PanelGroup? _groupSlider;
    public Template? _plateIconTemplate;
    public Sprite?[] _plateSpriteHome = new Sprite?[7];
    public GameObject? _birthdayEffect;

    /// <summary>Plate icons made ahead for the end screen's count: a match eats a few dozen plates.</summary>
    public const int PlateIconsAhead = 40;
    ObjectPool? _plateIcons;

    /// <summary>An end-screen plate icon, switched off: one made ahead, or a new one past those.</summary>
    public GameObject? TakePlateIcon() => PlateIcons?.Take();

    ObjectPool? PlateIcons
    {
        get
        {
            if (_plateIconTemplate is not { } template) return null;
            // Built on first use and again if the template has been swapped, so icons of an old
            // template are not handed out.
            if (_plateIcons?.Template != template) _plateIcons = new ObjectPool(template) { Park = TablePools.Park(GameObject.Scene) };
            return _plateIcons;
        }
    }

    /// <summary>
    /// Kept from OnStart so that OnDestroy removes the timer listener from the same manager it was
    /// added to.
    /// </summary>
    GameManager? _manager;
    Action<float>? _updateTimer;
    Action<PlayerController?>? _onGameOver;
    Action<int>? _onScore, _onBug, _onPepper, _onKettle;
    /// <summary>
    /// Starts at a value no real reading has, so the first frame writes the text even at 0 degrees.
    /// </summary>
    int _shownTemperature = int.MinValue;

    // The pot builds its rooms first (its start order is lower).
    public override int StartOrder => 10;

    public PlayerController? Player => _player;

    public void AttachToPlayer(PlayerController playerController) => _player = playerController;

    protected override void OnStart()
    {
        var player = _player;
        if (player == null) return;

        PlateIcons?.Prefill(PlateIconsAhead);
        _manager = GameManager.instance;
        _updateTimer = UpdateTimer;
        _manager?.GameTimer.AddChangeListener(_updateTimer);
        _onGameOver = OnGameOver;
        GameManager.OnGameOver += _onGameOver;

        // The lambdas read the text fields on each call, so the score text looked up at the end of
        // this method is the one later changes are written to.
        _onScore = v => { if (_scoreText != null) Write(_scoreText, v); };
        _onBug = v => Write(_bugNumText, v);
        _onPepper = v => Write(_pepperNumText, v);
        _onKettle = v => Write(_kettleNumText, v);
        player.Score.AddChangeListener(_onScore);
        player.BugNum.AddChangeListener(_onBug);
        player.PepperNum.AddChangeListener(_onPepper);
        player.KettleNum.AddChangeListener(_onKettle);

        if (player.Pot is { } pot)
        {
            // Sliders and rooms are paired by index up to the shorter list: with three sliders and
            // four rooms, the fourth room gets none.
            for (int i = 0; i < _cookingSliders.Count && i < pot.Rooms.Count; i++)
            {
                var slider = _cookingSliders[i];
                pot.Rooms[i].OnFoodEnter += slider.OnAttachToFood;
                pot.Rooms[i].OnFoodExit += slider.RemoveFoodListener;
            }
        }

        _scoreText = GameObject.Find("UI/Score Text")?.GetComponent<Text>();
        _CDSlider = GameObject.Find("UI/CD")?.GetComponent<Slider>();
    }

    protected override void OnDestroy()
    {
        // The event is static and would keep a destroyed HUD reachable and called. The delegates
        // are null if OnStart returned early for lack of a player.
        if (_onGameOver != null) GameManager.OnGameOver -= _onGameOver;
        if (_updateTimer != null) _manager?.GameTimer.RemoveChangeListener(_updateTimer);
    }

    static void Write(Text? text, int value)
    {
        if (text != null) text.Content = NumberText.Of(value);
    }

    protected override void OnUpdate()
    {
        var player = _player;
        if (player == null) return;
        // With no plate in front of the player the gauge reads 0.
        if (_CDSlider != null) _CDSlider.Value = player.Plate?.CD ?? 0f;
        if (_temperatureText != null)
        {
            // Rounds up, so 36.2 shows as 37, and the text stays the same until the reading passes
            // 37.
            int degrees = (int)MathF.Ceiling(player.CookingTemperature.Val);
            // Rebuilt only when the shown number changes.
            if (degrees != _shownTemperature)
            {
                _shownTemperature = degrees;
                _temperatureText.Content = HotPotNumbers.Degrees(degrees);
            }
        }
    }

    /// <summary>
    /// The argument is ignored; the clock is given the timer's current value instead.
    /// </summary>
    public void UpdateTimer(float value)
    {
        if (_clockUI != null && _manager != null) _clockUI.OnChangeCutDownTime(_manager.GameTimer.Val);
    }

    /// <summary>
    /// A null player means a draw. That sets _isWinner as well as _isDraw, so _isWinner alone does
    /// not tell a win from a draw.
    /// </summary>
    public void OnGameOver(PlayerController? player)
    {
        if (_endUI == null) return;
        _endUI.GameObject.Parent?.SetActive(true);
        _endUI._isWinner = player == null || player == _player;
        _endUI._isDraw = player == null;
    }
}
