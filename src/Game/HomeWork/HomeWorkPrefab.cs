using Shell;

namespace HomeWork;

/// <summary>
/// One homework sheet travelling past the judging line. Its movement animation tells it which judging
/// stage it is in; an answer scores it by that stage, a sheet that reaches the end of its path unanswered
/// costs points and a hit point.
/// </summary>
public sealed class HomeWorkPrefab : Component
{
    static readonly string[] s_subjects = Enum.GetNames<Enum_SubjectStage>();

    public static readonly Color RightColor = new(41, 255, 0);
    public static readonly Color WrongColor = new(255, 0, 12);
    public static readonly Color TeaColor = new(241, 255, 0);

    Enum_HomeWorkStage _homeWorkType;
    public Enum_ScoreStage _scoreStage = Enum_ScoreStage.Great;
    public bool IsLose = true;
    public Text? _textShow;
    public Image? _backGroundColor;
    public PanelGroup?[] _canvasGroup = new PanelGroup?[3];
    public HitShowEffect?[] _hitShow = new HitShowEffect?[3];
    public GameObject? _hitOutLine;
    public Animator? _animator;
    public PanelGroup? _thisGroup;
    bool _isBeHit;
    // The pause between the judgement and the fade, counted like a routine's wait: from the frame
    // after the judgement, after the frame steps.
    const float BeHitDelay = 0.25f;
    float _beHitLeft;
    long _beHitFrame = -1;
    bool _beHitWaiting;

    public Enum_HomeWorkStage HomeWorkType
    {
        get => _homeWorkType;
        set
        {
            _homeWorkType = value;
            SwitchType(value);
        }
    }

    /// <summary>How many times the sheet has come on the board: sheets are reused, so a watcher tells a new one by this.</summary>
    public int Dealt { get; private set; }

    /// <summary>Draws the sheet's kind and puts it at the back of the queue; the stream calls it as the sheet comes on the board.</summary>
    public void Deal()
    {
        Dealt++;
        Enum_HomeWorkStage drawn;
        do
        {
            drawn = (Enum_HomeWorkStage)Engine.Random.Range(0, 5);
            HomeWorkType = drawn;
        }
        while (drawn is Enum_HomeWorkStage.Hand or Enum_HomeWorkStage.idle);
        HomeWorkManager.Instance?._queueHomeWork.Enqueue(this);
    }

    /// <summary>
    /// Puts a sheet that went back to the spares into the state of a freshly built one: unjudged, faces
    /// hidden, outlines and hit effects off, its path from the start.
    /// </summary>
    internal void ResetForReuse()
    {
        _scoreStage = Enum_ScoreStage.Great;
        IsLose = true;
        _isBeHit = false;
        _beHitWaiting = false;
        _beHitFrame = -1;
        if (_thisGroup != null) _thisGroup.Alpha = 1f;
        for (int i = 0; i < _canvasGroup.Length; i++)
            if (_canvasGroup[i] is { } face) face.Alpha = 0f;
        if (_hitOutLine != null)
        {
            var rings = _hitOutLine.Children;
            for (int i = 0; i < rings.Count; i++) rings[i].SetActive(false);
            _hitOutLine.SetActive(false);
        }
        for (int i = 0; i < _hitShow.Length; i++)
            if (_hitShow[i] is { } effect) effect.ResetForReuse();
        if (_animator != null)
        {
            _animator.Speed = 1f;
            _animator.Play(HomeWorkAnimations.SheetMoveState);
        }
    }

    void SwitchType(Enum_HomeWorkStage value)
    {
        switch (value)
        {
            case Enum_HomeWorkStage.Right:
                SetBackground(RightColor);
                SetText(s_subjects[Engine.Random.Range(0, s_subjects.Length)]);
                break;
            case Enum_HomeWorkStage.Wrong:
                SetBackground(WrongColor);
                SetText(s_subjects[Engine.Random.Range(0, s_subjects.Length)]);
                break;
            case Enum_HomeWorkStage.Tea:
                SetText("休息时间");
                SetBackground(TeaColor);
                break;
        }
    }

    void SetBackground(Color c) { if (_backGroundColor != null) _backGroundColor.Color = c; }
    void SetText(string s) { if (_textShow != null) _textShow.Content = s; }

    // ---- called by the movement animation ----

    public void ChangeShow()
    {
        int i = (int)_homeWorkType;
        if (i < _canvasGroup.Length && _canvasGroup[i] is { } face) face.Alpha = 1f;
    }

    public void MoveSound()
    {
        if (GameManager.instance is { _musicControl: true }) AudioManager.Instance?.PlayEffectAudio("书写3");
    }

    public void ScoreType(Enum_ScoreStage value) => _scoreStage = value;

    public void OnLoseHomeWork()
    {
        if (!IsLose) return;
        var match = GameManager.instance;
        if (match != null)
        {
            match.Score = match.Score - 20;
            match.Hp = match.Hp - 1;
        }
        AudioManager.Instance?.PlayEffectAudio("失误");
        if (match != null)
            foreach (var entry in match._playerInfo) entry.Player?.LoseAni();
        var stream = HomeWorkManager.Instance;
        stream?._animatorChild?.SetTrigger("BeLose");
        if (stream != null && stream._queueHomeWork.Count > 0)
        {
            stream._queueHomeWork.Dequeue();
            stream.Combo = 0;
        }
    }

    // ---- the judgement ----

    /// <summary>Scores the sheet by its current stage; the judged sheet is always the head of the queue.</summary>
    public void ShowScoreType()
    {
        int stage = (int)_scoreStage;
        if (stage < _hitShow.Length && _hitShow[stage] is { } effect)
        {
            effect.GameObject.SetActive(true);
            effect._animator?.SetBool(effect._aniBool, true);
        }
        if (_hitOutLine != null)
        {
            _hitOutLine.SetActive(true);
            _hitOutLine.GetChild(stage)?.SetActive(true);
        }
        if (_animator != null) _animator.Speed = 0f;
        _beHitWaiting = true;
        _beHitLeft = BeHitDelay;
        _beHitFrame = Time.FrameCount;
        var stream = HomeWorkManager.Instance;
        if (stream != null)
        {
            if (stream._queueHomeWork.Count > 0) stream._queueHomeWork.Dequeue();
            stream.MarkedCount++;
        }
        var match = GameManager.instance;
        switch (_scoreStage)
        {
            case Enum_ScoreStage.Great:
                if (stream != null) stream.Power = stream.Power + 5f;
                if (match != null) match.Score = match.Score + 10;
                break;
            case Enum_ScoreStage.Perfect:
                if (stream != null) stream.Power = stream.Power + 10f;
                if (match != null) match.Score = match.Score + 20;
                break;
            default:
                if (stream != null) stream.Power = stream.Power - 10f;
                if (match != null) match.Score = match.Score - 20;
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_beHitWaiting || Time.FrameCount == _beHitFrame) return;
        _beHitLeft -= Time.DeltaTime;
        if (_beHitLeft > 0f) return;
        _beHitWaiting = false;
        _isBeHit = true;
    }

    protected override void OnUpdate()
    {
        if (!_isBeHit) return;
        if (_thisGroup == null)
        {
            _isBeHit = false;
            LeaveBoard();
            return;
        }
        float alpha = _thisGroup.Alpha - 20f * Time.DeltaTime;
        if (alpha > 0f)
        {
            _thisGroup.Alpha = alpha;
            return;
        }
        _isBeHit = false;
        _thisGroup.Alpha = 0f;
        LeaveBoard();
    }

    /// <summary>Off the board: back to the stream's spares, or gone when there is no stream to keep it.</summary>
    public void LeaveBoard()
    {
        if (HomeWorkManager.Instance is { } stream) stream.ReturnSheet(this);
        else GameObject.Destroy();
    }
}
