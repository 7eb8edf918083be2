namespace Snack;

/// <summary>One player's HUD: the money counter, the countdown clock, the combo badge and the end screen.</summary>
public sealed class UIManager : Component
{
    public const int ClockSeconds = 90;

    PlayerController? _player;
    public Text? _scoreText;
    public Text? _timeText;
    public EndUI? _endPanel;
    public Combo? _comboObj;

    Action<float>? _updateTimer;
    Action<PlayerController?>? _onGameOver;
    /// <summary>
    /// Starts at a value no countdown reaches, so the first timer change writes the label.
    /// </summary>
    int _shownSeconds = int.MinValue;

    public PlayerController? Player => _player;

    public void AttachToPlayer(PlayerController playerController) => _player = playerController;

    public static string SecScore(int value) => s_scores.Of(value);

    static readonly Engine.Text.NumberTexts s_scores = new(static v => v.ToString("000000", System.Globalization.CultureInfo.InvariantCulture));

    public static string SecMessage(int value) => s_messages.Of(value);

    static readonly Engine.Text.NumberTexts s_scoreTexts = new(static v => "收入" + SecScore(v));
    static readonly Engine.Text.NumberTexts s_messages = new(static v => v.ToString("000", System.Globalization.CultureInfo.InvariantCulture));

    protected override void OnStart()
    {
        if (_player == null) return;
        var manager = GameManager.instance;
        if (manager != null)
        {
            // Kept in a field because UpdateTimer passes it back to unsubscribe when the clock
            // runs out.
            _updateTimer = UpdateTimer;
            manager.GameTimer.AddChangeListener(_updateTimer);
        }
        _onGameOver = OnGameOver;
        GameManager.OnGameOver += _onGameOver;
        _player.Score.AddChangeListener(UpdateScorce);
        if (_comboObj != null) _player._comboCount.AddChangeListener(_comboObj.OnChangeCombo);
    }

    protected override void OnDestroy()
    {
        // The event is static, so a subscription left behind would keep this HUD reachable and
        // called after its destruction.
        if (_onGameOver != null) GameManager.OnGameOver -= _onGameOver;
        _onGameOver = null;
    }

    public void UpdateScorce(int score)
    {
        if (_scoreText != null) _scoreText.Content = s_scoreTexts.Of(score);
    }

    public void UpdateTimer(float time)
    {
        // The timer counts up and the label counts down; this branch needs a value of exactly 90.
        if (time == ClockSeconds)
        {
            // The full time is up: the clock reads zero and stops following the timer.
            if (_timeText != null) _timeText.Content = ClockText(0);
            if (_updateTimer != null) GameManager.instance?.GameTimer.RemoveChangeListener(_updateTimer);
            return;
        }
        int t = (int)time;
        int s = ClockSeconds - t;
        // The label changes once a second; only then is a new text made.
        if (s != _shownSeconds && _timeText != null)
        {
            _shownSeconds = s;
            _timeText.Content = ClockText(s);
        }
        // The alpha grows with whole elapsed seconds: 45 gives 127 and 89 gives 251, so the byte
        // does not wrap within the round.
        if (GameManager.instance?._gameStart == true && _player?._backGround is { } back)
            back.Color = new Color(255, 255, 255, (byte)((int)(t * 2.83f) & 0xFF));
    }

    /// <summary>Whole seconds left as minutes and seconds; nothing left (or less) is 00:00.</summary>
    public static string ClockText(int secondsLeft)
    {
        if (secondsLeft < 0) return "00:00";
        int m = secondsLeft / 60 % 60, s = secondsLeft % 60;
        // Made once per reading, so a running clock allocates nothing after its first match.
        ref string? text = ref s_clockTexts[m * 60 + s];
        return text ??= m.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + s.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    static readonly string?[] s_clockTexts = new string?[3600];

    public void OnGameOver(PlayerController? player)
    {
        StartRoutine(_closeDoors.After(2f));
        StartRoutine(_showEnd.After(3f));
        if (_endPanel != null)
        {
            _endPanel._isWinner = player == null || player == _player;
            _endPanel._isDraw = player == null;
        }
    }

    // Made ahead, so the match's end allocates nothing.
    readonly Delays _closeDoors, _showEnd;

    public UIManager()
    {
        _closeDoors = new Delays(CloseDoors);
        _showEnd = new Delays(ShowEnd);
    }

    void CloseDoors() => _player?._closeDoor?.SetBool(Door.IsStart, false);

    void ShowEnd()
    {
        var end = _endPanel;
        if (end == null || _player == null) return;
        if (end._waveCount != null) end._waveCount.Content = SecMessage(_player._waveCount);
        if (end._combo != null) end._combo.Content = SecMessage(_player._maxComboCount);
        if (end._trueFood != null) end._trueFood.Content = SecMessage(_player._trueFoodCount);
        end.end = _player.Score.Val;
        // The card tells the takings; the strip's pills and a late combo badge would only peek out beside it.
        _scoreText?.Transform.Parent?.GameObject.SetActive(false);
        _timeText?.Transform.Parent?.GameObject.SetActive(false);
        _comboObj?.GameObject.SetActive(false);
        end.GameObject.SetActive(true);
    }
}
