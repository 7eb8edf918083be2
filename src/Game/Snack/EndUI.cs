using Shell;

namespace Snack;

/// <summary>
/// One player's end screen. Its animation dresses it as winner or loser, rolls the money figure up
/// and plays its sounds; the winner also gets the spotlight, confetti and a rain of coins.
/// </summary>
public sealed class EndUI : Component
{
    public const string IsWin = "IsWin";
    public const float RollStepSeconds = 0.05f;

    public bool _isWinner;
    /// <summary>Nobody won: the winner's dress, and the draw badge.</summary>
    public bool _isDraw;
    public GameObject? _drawBadge;
    public bool _isEnd;
    public Animator? _ani;
    public Animator? _light;
    public Animator? _ColorBar;
    public Text? _waveCount, _trueFood, _combo, _money;
    public Image? _titleShow, _moneyBackGround;
    public Image?[] _messageBackGround = Array.Empty<Image?>();
    public Image? _stamp, _moneyTitle, _waveTitle, _trueTitle, _comboTitle;
    public Image?[] _goodShow = Array.Empty<Image?>();
    public GoldRain? _goldRain;
    int result;
    public int start;
    public int end;
    public int jumpTimes = 9;

    /// <summary>The figure the money label shows while it rolls.</summary>
    public int Result => result;

    public void ChoiceWin()
    {
        _light?.GameObject.SetActive(true);
        _drawBadge?.SetActive(_isDraw);
        var dresses = ClientManager.instance?._endPanelShows;
        int dressIndex = _isWinner ? 0 : 1;
        var dress = dresses != null && dressIndex < dresses.Length ? dresses[dressIndex] : default;
        if (_isWinner)
        {
            _light?.SetBool(IsWin, true);
            _ColorBar?.GameObject.SetActive(true);
            if (_goldRain != null)
            {
                _goldRain._isRain = true;
                _goldRain.GameObject.SetActive(true);
            }
        }
        else
        {
            _light?.SetBool(IsWin, false);
            _ColorBar?.GameObject.SetActive(false);
            var black = new Color(0, 0, 0, 255);
            foreach (var label in new[] { _waveCount, _trueFood, _combo, _money })
                if (label != null) label.Color = black;
        }
        Dress(dress);
        foreach (var good in _goodShow) good?.GameObject.SetActive(_isWinner);
        _isEnd = true;
        if (_isWinner) AudioManager.Instance?.PlayEffectAudio("上菜胜利2");
    }

    void Dress(in Struct_GameEndShowMessage dress)
    {
        if (_titleShow != null)
        {
            _titleShow.Sprite = dress._titleShow;
            _titleShow.SetNativeSize();
        }
        if (_moneyBackGround != null) _moneyBackGround.Sprite = dress._moneyBackGround;
        foreach (var back in _messageBackGround)
            if (back != null) back.Sprite = dress._messageBackGround;
        if (_stamp != null) _stamp.Sprite = dress._stamp;
        if (_moneyTitle != null) _moneyTitle.Sprite = dress._moneyTitle;
        if (_waveTitle != null) _waveTitle.Sprite = dress._waveTitle;
        if (_trueTitle != null) _trueTitle.Sprite = dress._trueTitle;
        if (_comboTitle != null) _comboTitle.Sprite = dress._comboTitle;
    }

    public void RollNum()
    {
        if (_ani != null) _ani.Speed = 0f;
        var roll = _rollAhead ?? JumpNumber();
        _rollAhead = null;
        StartRoutine(roll);
    }

    // The first is made with the panel (its body runs only when started), so the match's end allocates nothing.
    IEnumerator<Wait>? _rollAhead;

    public EndUI() => _rollAhead = JumpNumber();

    IEnumerator<Wait> JumpNumber()
    {
        // Whole-number division drops the remainder: from 0 to 1000 in 9 jumps the step is 111,
        // the loop ends on 999, and the exact 1000 is written after it. With zero jumps the step
        // is 0, which avoids dividing by zero, and the total shows at once.
        int step = jumpTimes == 0 ? 0 : (end - start) / jumpTimes;
        result = 0;
        for (int i = 0; i < jumpTimes; i++)
        {
            result += step;
            if (_money != null) _money.Content = SecScore(result);
            yield return Wait.Seconds(RollStepSeconds);
        }
        result = end;
        if (_money != null) _money.Content = SecScore(end);
        if (_ani != null) _ani.Speed = 1f;
    }

    public void PlayEffect(string value) => AudioManager.Instance?.PlayEffectAudio(value);

    public static string SecScore(int value) => UIManager.SecScore(value);

    /// <summary>On the return button: the confetti of both end screens stops.</summary>
    public void SnackReturn()
    {
        var roster = GameManager.instance?._playerInfo;
        if (roster == null) return;
        foreach (var entry in roster) entry.UIManager?._endPanel?._ColorBar?.GameObject.SetActive(false);
    }
}
