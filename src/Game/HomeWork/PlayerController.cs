using Shell;

namespace HomeWork;

/// <summary>
/// One of the two parents: player 0 the father, player 1 the mother. A tap alone answers with the
/// player's own kind, a tap by both within 0.1 s answers a tea break; in power time a tap is a clap.
/// </summary>
public sealed class PlayerController : Component
{
    public int PlayerNumber;
    public Animator? _animator;
    public string _playTouchAudio = "";
    public Enum_HomeWorkStage _homeWorkType;
    Enum_HomeWorkStage _loadWorkType = Enum_HomeWorkStage.idle;

    public Enum_HomeWorkStage LoadWorkType
    {
        get => _loadWorkType;
        set => OnChangeTouchType(value);
    }

    protected override void OnStart() => _animator?.SetBool(PlayerNumber == 0 ? "IsFather" : "IsMother", true);

    /// <summary>The tap button's handler.</summary>
    public void OnClickTouch()
    {
        if (SpeedManager.Instance is not { IsStart: true }) return;
        var stream = HomeWorkManager.Instance;
        if (stream == null) return;
        if (stream.IsPowerTime)
        {
            Handclap();
            if (GameManager.instance is { } match) match.Score = match.Score + 10;
            stream.Combo = stream.Combo + 1;
            return;
        }
        stream.AddTouchList(this);
        if (stream.TouchTime <= 0f) stream.TouchTime += 0.1f;
    }

    public void Handclap()
    {
        _animator?.ResetTrigger("IsHanding");
        _animator?.SetTrigger("IsHanding");
        AudioManager.Instance?.PlayEffectAudio("鼓掌");
    }

    void OnChangeTouchType(Enum_HomeWorkStage value)
    {
        _loadWorkType = value;
        var child = HomeWorkManager.Instance?._animatorChild;
        switch (value)
        {
            case Enum_HomeWorkStage.Right:
            case Enum_HomeWorkStage.Wrong:
                AudioManager.Instance?.PlayEffectAudio(_playTouchAudio);
                _animator?.SetTrigger("IsTouch");
                child?.SetTrigger(value == Enum_HomeWorkStage.Right ? "BeGood" : "BeHit");
                break;
            case Enum_HomeWorkStage.Tea:
                _animator?.SetTrigger("IsDouble");
                child?.SetTrigger("BeTea");
                AudioManager.Instance?.PlayEffectAudio("赞叹2");
                break;
        }
    }

    /// <summary>Judges the head sheet against the current answer.</summary>
    public void EstimateChoice()
    {
        var stream = HomeWorkManager.Instance;
        if (stream == null || stream.IsPowerTime) return;
        if (stream._queueHomeWork.Count == 0)
        {
            stream.Combo = 0;
            return;
        }
        var sheet = stream._queueHomeWork.Peek();
        if (!sheet.GameObject.Alive) return;
        sheet.IsLose = false;
        if (sheet._scoreStage != Enum_ScoreStage.Failed && sheet.HomeWorkType == LoadWorkType)
        {
            sheet.ShowScoreType();
            AudioManager.Instance?.PlayEffectAudio("答对");
            stream.Combo = stream.Combo + 1;
            return;
        }
        sheet._scoreStage = Enum_ScoreStage.Failed;
        sheet.ShowScoreType();
        if (GameManager.instance is { } match) match.Hp = match.Hp - 1;
        AudioManager.Instance?.PlayEffectAudio("答错");
        stream.Combo = 0;
    }

    public void LoseAni() => _animator?.SetTrigger("IsLose");

    /// <summary>Called by the player's animation: 0 starts the camera shake, anything else stops it.</summary>
    public void CameraShake(int num) => HomeWorkManager.Instance?._animatorCamera?.SetBool("IsHand", num == 0);
}
