namespace ClassRoom;

/// <summary>One player's HUD: hearts, shields, the teacher's warning, the end panel.</summary>
public sealed class UIManager : Component
{
    PlayerController? _player;
    public HpHome? _hpHome;
    public DefenseHome? _defenseHome;
    public EndUI? _endPanel;
    public TeacherUI? _teacherUI;

    public PlayerController? Player => _player;

    public void AttachToPlayer(PlayerController playerController) => _player = playerController;

    protected override void OnStart()
    {
        if (_player == null) return;
        _player._hp.AddChangeListener(UpdateHP);
        _player._buffDefense.AddChangeListener(UpdateDefense);
        if (GameManager.instance is { } gm) gm.GameTimer.AddChangeListener(UpdateTimer);
        GameManager.OnGameOver += OnGameOver;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed HUD.
    /// </summary>
    protected override void OnDestroy() => GameManager.OnGameOver -= OnGameOver;

    public void UpdateHP(int value)
    {
        if (value > 10) return;
        _hpHome?.Show(value);
        // The _gameEnd check keeps a second fall to zero from ending the match again.
        if (value <= 0 && GameManager.instance is { } gm && !gm._gameEnd.Val) gm._gameEnd.Val = true;
    }

    public void UpdateDefense(int value)
    {
        // Negative values pass: chalk turns a shield of 1 into -2.
        if (value > 3) return;
        _defenseHome?.Show(value);
    }

    /// <summary>This duel has no clock.</summary>
    public void UpdateTimer(float value) { }

    public void OnGameOver(PlayerController? player)
    {
        if (_endPanel != null)
        {
            _endPanel._isWinner = player == null || player == _player;
            _endPanel._isDraw = player == null;
        }
        // The match stands still from here: a teacher caught rising would stay half up behind the end panel.
        _teacherUI?.GameObject.SetActive(false);
        if (_player == null) return;
        _player._fireSpeed.Val = 0f;
        _player._playerJoyStick?.GameObject.SetActive(false);
    }
}
