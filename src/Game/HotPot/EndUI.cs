using Engine.Text;
using Shell;

namespace HotPot;

/// <summary>
/// A player's end screen: its animation stops at the counting mark, the plates eaten are counted out
/// kind by kind on real time, then the win or loss pictures show and the return controls fade in.
/// </summary>
public sealed class EndUI : Component
{
    public const float IconSpacing = 34f;

    public bool _isWinner;
    /// <summary>Nobody won: the winner's dress, and the draw badge.</summary>
    public bool _isDraw;
    public GameObject? _drawBadge;
    public PlayerController? player;
    public Struct_EndUiType[] _struct_EndUiTypes = { new(), new() };
    public Image?[] Array_ShowImage = new Image?[2];
    public Animator? _endAnimator;
    public PlateUiMessage[] _plateUiMessage = new PlateUiMessage[7];
    /// <summary>Shown in the rows' place when the count finds no plate at all.</summary>
    public GameObject? _noPlates;
    public Text? _scoreMax;
    public int _addScore;
    public PanelGroup? WinReturn;
    public bool _isEnd;

    /// <summary>True once the count has run and the result is shown.</summary>
    public bool Finished { get; private set; }

    /// <summary>Called by the end animation at its counting mark.</summary>
    public void AniMarcador()
    {
        if (_endAnimator != null) _endAnimator.Speed = 0f;
        var count = _countAhead ?? CountPlates();
        _countAhead = null;
        StartRoutine(count);
    }

    // The first count is made with the end screen (its body runs only when started), so the match's end allocates nothing.
    IEnumerator<Wait>? _countAhead;

    public EndUI() => _countAhead = CountPlates();

    IEnumerator<Wait> CountPlates()
    {
        var ui = GetComponentInParent<UIManager>();
        var p = player;
        bool any = false;
        if (p != null)
        {
            for (int i = 0; i < 7; i++)
            {
                if (p.PlateSaveNum[i] < 1) continue;
                any = true;
                var row = i < _plateUiMessage.Length ? _plateUiMessage[i] : null;
                row?.Row?.SetActive(true);
                for (int k = 0; k < p.PlateSaveNum[i]; k++)
                {
                    AddIcon(ui, row, i, k);
                    AudioManager.Instance?.PlayEffectAudio("结算盘子");
                    yield return Wait.RealSeconds(0.1f);
                }
                if (i <= 4)
                {
                    if (row?._scoreText is { } text)
                    {
                        text.GameObject.SetActive(true);
                        text.Content = NumberText.Of(p.PlateSaveValue[i]);
                    }
                    _addScore += p.PlateSaveValue[i];
                    if (_scoreMax != null) _scoreMax.Content = NumberText.Of(_addScore);
                }
                yield return Wait.RealSeconds(0.5f);
            }
        }

        _noPlates?.SetActive(!any);
        if (_endAnimator != null) _endAnimator.Speed = 1f;
        var pictures = _struct_EndUiTypes[_isWinner ? 0 : 1].Array_SpritePool;
        for (int i = 0; i < 2 && i < Array_ShowImage.Length; i++)
            if (Array_ShowImage[i] is { } image && i < pictures.Length) image.Sprite = pictures[i];
        _drawBadge?.SetActive(_isDraw);
        if (_isWinner)
        {
            _endAnimator?.SetBool("IsWin", true);
            AudioManager.Instance?.PlayEffectAudio("火锅胜利");
        }
        _isEnd = true;
        Finished = true;
        if (GetComponentInParent<EndPanel>() is { } panel) panel._isShowEnd = true;
        yield return Wait.NextFrame;
    }

    void AddIcon(UIManager? ui, PlateUiMessage? row, int kind, int index)
    {
        if (row?._PlateShowhome is not { } home || ui?.TakePlateIcon() is not { } icon) return;
        var rt = RectTransform.Of(icon);
        // Icons pile up from the left of the row, each overlapping the one before.
        rt.Anchor = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = new Vector2(rt.SizeDelta.X / 2f + index * IconSpacing, 0f);
        home.AddChild(icon);
        icon.SetActive(true);
        if (icon.GetComponent<Image>() is { } image && kind < ui._plateSpriteHome.Length)
        {
            image.Sprite = ui._plateSpriteHome[kind];
            image.SetNativeSize();
        }
    }

    protected override void OnUpdate()
    {
        if (!_isEnd || WinReturn == null) return;
        WinReturn.Alpha += Time.UnscaledDeltaTime;
        if (WinReturn.Alpha < 1f) return;
        WinReturn.Interactable = true;
        WinReturn.BlocksInput = true;
        _isEnd = false;
    }
}
