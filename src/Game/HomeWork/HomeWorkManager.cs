using Engine.Text;
using Shell;

namespace HomeWork;

/// <summary>
/// The stream of sheets and the state shared between the sheets and the players: the queue of sheets
/// not yet judged, the joint-answer touch window, the power gauge and power time, and the combo.
/// </summary>
public sealed class HomeWorkManager : Component
{
    public Template? _homeWorkPrefab;
    public GameObject? _textHome;
    /// <summary>Switched-off holder of the sheets that left the board, kept for the next ones.</summary>
    public GameObject? _spareSheets;
    /// <summary>Sheets built before the match: as many as can be on the board at once, fading ones included.
    /// Taken oldest first, so a sheet that just left is the last to come back.</summary>
    public int _sparesAtStart = 4;
    readonly Queue<HomeWorkPrefab> _spares = new(32);
    readonly List<HomeWorkPrefab> _leaving = new(32);
    readonly List<HomeWorkPrefab> _dealing = new(32);
    public float _cutDownCreate = 2f;
    public readonly Queue<HomeWorkPrefab> _queueHomeWork = new(32);
    public int TimeChangeValue;
    public float AniSpeedGet;
    public readonly List<PlayerController> _listTouch = new(8);
    public float TouchTime;
    bool isPowerTime;
    public bool IsPowerTimeWait;
    public float _power;
    public Slider? _powerSlider;
    public Animator? _powerAni;
    public Text? _powerTips;
    public Animator? _powerDark;
    public string? _bgmStringSave;
    int _combo;
    public Combo? _comboAni;
    public Animator? _animatorChild;
    public Animator? _animatorCamera;

    bool _speedSubscribed;

    /// <summary>How many power times have started in this match.</summary>
    public int PowerTimes { get; private set; }

    /// <summary>How many sheets have been judged, right or wrong, in this match.</summary>
    public int MarkedCount { get; internal set; }

    public static HomeWorkManager? Instance
    {
        get => Singleton<HomeWorkManager>.Value;
        set => Singleton<HomeWorkManager>.Value = value;
    }

    public static HomeWorkManager? Of(GameEngine? engine) => Singleton<HomeWorkManager>.In(engine);

    public bool IsPowerTime
    {
        get => isPowerTime;
        set => OnChangePowerTime(value);
    }

    public float Power
    {
        get => _power;
        set => OnChangePower(value);
    }

    public int Combo
    {
        get => _combo;
        set => OnChangeCombo(value);
    }

    protected override void OnCreate()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnStart()
    {
        BuildSpares();
        if (GameManager.instance is { } match && !_speedSubscribed)
        {
            match._speed += SpeedCreate;
            _speedSubscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_speedSubscribed && GameManager.instance is { } match) match._speed -= SpeedCreate;
        _speedSubscribed = false;
    }

    /// <summary>
    /// The dealing loop: a sheet on the board every <see cref="_cutDownCreate"/> seconds until power time
    /// or the match stops it. Loops are made ahead and each reused once it has ended, so a power time
    /// ending allocates nothing; two can overlap (one still waiting out its pause when the next begins).
    /// </summary>
    public IEnumerator<Wait> CreateHomeWork()
    {
        for (int i = 0; i < _dealLoops.Count; i++)
            if (_dealLoops[i].Ended) return _dealLoops[i].Again();
        var loop = new DealLoop(this);
        _dealLoops.Add(loop);
        return loop.Again();
    }

    readonly List<DealLoop> _dealLoops = new(4);

    public HomeWorkManager()
    {
        _dealLoops.Add(new DealLoop(this));
        _dealLoops.Add(new DealLoop(this));
    }

    void DealOne()
    {
        if (TakeSheet() is not { } sheet) return;
        if (sheet.GetComponent<RectTransform>() is { } sheetRect && GetComponent<RectTransform>() is { } own)
            sheetRect.AnchoredPosition = own.AnchoredPosition;
        AniSpeedGet = TimeChangeValue * 0.167f + 1f;
        if (sheet._animator is { } move) move.Speed = AniSpeedGet;
        // Dealt at the next frame step, as a newly built sheet's first run would be: after the
        // start animation's own draw of the music, before anyone reads the queue.
        _dealing.Add(sheet);
    }

    sealed class DealLoop(HomeWorkManager stream) : IEnumerator<Wait>
    {
        /// <summary>Never begun, or run to its end: free to begin again (one stopped from outside stays taken).</summary>
        public bool Ended { get; private set; } = true;

        public DealLoop Again()
        {
            Ended = false;
            return this;
        }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (Ended) return false;
            if (stream.IsPowerTime || SpeedManager.Instance is not { IsStart: true })
            {
                Ended = true;
                return false;
            }
            stream.DealOne();
            Current = Wait.Seconds(stream._cutDownCreate);
            return true;
        }

        public void Reset() { }
        public void Dispose() { }
    }

    void BuildSpares()
    {
        if (_homeWorkPrefab == null || _spareSheets == null) return;
        for (int i = _spares.Count; i < _sparesAtStart; i++)
        {
            var go = _homeWorkPrefab.Build();
            go.SetParent(_spareSheets, worldPositionStays: false);
            if (go.GetComponent<HomeWorkPrefab>() is { } sheet)
            {
                // Its animators set up now rather than when it first comes on in the match.
                sheet.ResetForReuse();
                _spares.Enqueue(sheet);
            }
            else go.Destroy();
        }
    }

    /// <summary>A sheet on the board at the end of the sheet parent: a spare reset to new, or a newly built one.</summary>
    HomeWorkPrefab? TakeSheet()
    {
        if (_textHome == null) return null;
        StoreLeaving();
        while (_spares.Count > 0)
        {
            var spare = _spares.Dequeue();
            if (!spare.GameObject.Alive || spare.GameObject.Parent != _spareSheets) continue;
            spare.ResetForReuse();
            spare.GameObject.SetParent(_textHome, worldPositionStays: false);
            return spare;
        }
        if (_homeWorkPrefab == null) return null;
        var go = _homeWorkPrefab.Instantiate(_textHome, Vector3.Zero);
        var sheet = go.GetComponent<HomeWorkPrefab>();
        if (sheet == null) go.Destroy();
        return sheet;
    }

    /// <summary>
    /// Takes a sheet off the board: it stops at once and joins the spares at the end of the frame step
    /// (moving it now could make the frame walk skip the sheet after it).
    /// </summary>
    public void ReturnSheet(HomeWorkPrefab sheet)
    {
        var go = sheet.GameObject;
        if (_textHome == null || !go.Alive || !go.ActiveSelf || go.Parent != _textHome) return;
        if (_spareSheets == null || !_spareSheets.Alive)
        {
            go.Destroy();
            return;
        }
        go.SetActive(false);
        _leaving.Add(sheet);
    }

    void DealNew()
    {
        for (int i = 0; i < _dealing.Count; i++)
        {
            var sheet = _dealing[i];
            // Taken off the board before its first frame step: it never joins the queue.
            if (sheet.GameObject.Alive && sheet.GameObject.ActiveSelf && sheet.GameObject.Parent == _textHome) sheet.Deal();
        }
        _dealing.Clear();
    }

    void StoreLeaving()
    {
        for (int i = 0; i < _leaving.Count; i++)
        {
            var go = _leaving[i].GameObject;
            if (!go.Alive || go.ActiveSelf || go.Parent != _textHome || _spareSheets == null) continue;
            go.SetParent(_spareSheets, worldPositionStays: false);
            // Under the switched-off holder this changes nothing until the sheet is taken again.
            go.SetActive(true);
            _spares.Enqueue(_leaving[i]);
        }
        _leaving.Clear();
    }

    protected override void OnLateUpdate() => StoreLeaving();

    public void SpeedCreate()
    {
        if (TimeChangeValue < 18)
        {
            _cutDownCreate = 2f / (TimeChangeValue * 0.167f + 1f);
            return;
        }
        if (GameManager.instance is { } match) match._speed -= SpeedCreate;
        _speedSubscribed = false;
    }

    public void AddTouchList(PlayerController player) => _listTouch.Add(player);

    public void ClearList() => _listTouch.Clear();

    protected override void OnUpdate()
    {
        DealNew();
        UpdateTouchWindow();
        if (IsPowerTime && !IsPowerTimeWait) Power = Power - 25f * Time.DeltaTime;
    }

    void UpdateTouchWindow()
    {
        if (!(TouchTime > 0f)) return;
        TouchTime -= Time.DeltaTime;
        if (_listTouch.Count >= 2)
        {
            // A joint answer: both players, or one player twice, inside the window.
            for (int i = 0; i < _listTouch.Count; i++) _listTouch[i].LoadWorkType = Enum_HomeWorkStage.Tea;
            _listTouch[0].EstimateChoice();
            ClearList();
            TouchTime = 0f;
        }
        else if (TouchTime < 0f && _listTouch.Count == 1)
        {
            var player = _listTouch[0];
            player.LoadWorkType = player._homeWorkType;
            player.EstimateChoice();
            ClearList();
            TouchTime = 0f;
        }
    }

    void OnChangePower(float value)
    {
        _power = value;
        if (_powerSlider != null) _powerSlider.Value = value;
        if (_power >= 100f) StartPowerTime();
        else if (value > 0f && value <= 1f) WaitForPowerEnd();
        else if (value <= 0f && IsPowerTime) EndPowerTime();
    }

    void StartPowerTime()
    {
        _power = 100f;
        PowerTimes++;
        DestroySheets();
        IsPowerTime = true;
        _powerAni?.SetBool("IsPowerTime", true);
        SetPlayersHand(true);
        _animatorChild?.SetBool("BeHand", true);
        _animatorCamera?.SetBool("IsHand", true);
        AudioManager.Instance?.PlayBGMAudio("节奏感背景音乐2");
        if (_powerTips != null)
        {
            _powerTips.GameObject.SetActive(true);
            _powerTips.Content = "激励时间！！";
        }
        _powerDark?.GameObject.SetActive(true);
    }

    void WaitForPowerEnd()
    {
        IsPowerTimeWait = true;
        if (_powerTips != null) _powerTips.Content = "休息时间结束！";
        _animatorCamera?.SetBool("IsHand", false);
        _powerTips?.GameObject.SetActive(true);
        _powerDark?.SetTrigger("IsDark");
    }

    void EndPowerTime()
    {
        IsPowerTime = false;
        _powerAni?.SetBool("IsPowerTime", false);
        SetPlayersHand(false);
        _animatorChild?.SetBool("BeHand", false);
        if (_bgmStringSave != null) AudioManager.Instance?.PlayBGMAudio(_bgmStringSave);
        if (_powerDark != null) _powerDark.Speed = 0f;
        _powerTips?.GameObject.SetActive(false);
        if (GameManager.instance is { } match) match.Hp = match.Hp + 1;
    }

    void SetPlayersHand(bool on)
    {
        var roster = GameManager.instance?._playerInfo;
        if (roster == null) return;
        foreach (var entry in roster) entry.Player?._animator?.SetBool("IsHand", on);
    }

    void OnChangePowerTime(bool value)
    {
        isPowerTime = value;
        if (!value && _power <= 0f) StartRoutine(CreateHomeWork());
        else _queueHomeWork.Clear();
    }

    void OnChangeCombo(int value)
    {
        _combo = value;
        if (_comboAni == null) return;
        if (_comboAni._textCombo != null) _comboAni._textCombo.Content = NumberText.Of(value);
        if (value == 0) _comboAni.GameObject.SetActive(false);
        else if (value == 1)
        {
            _comboAni.GameObject.SetActive(true);
            _comboAni._animator?.SetTrigger("IsCombo");
        }
        else _comboAni._animator?.SetTrigger("IsCombo");
    }

    /// <summary>Takes every sheet off the board.</summary>
    public void DestroySheets()
    {
        if (_textHome == null) return;
        var sheets = _textHome.Children;
        for (int i = sheets.Count - 1; i >= 0; i--)
        {
            var go = sheets[i];
            if (go.GetComponent<HomeWorkPrefab>() is { } sheet) ReturnSheet(sheet);
            else go.Destroy();
        }
    }
}
