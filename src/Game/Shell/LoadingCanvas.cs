using Engine.Animation;
using Engine.UI;

namespace Shell;

/// <summary>A loading panel: a random tip, a progress bar and an animated icon.</summary>
public sealed class LoadingCanvas : FatherPanel
{
    public Text? TMP_TipsTxt;
    public string[] String_Tips =
    {
        "丢道具的时候不要忘记吃才是赢得最终手段。",
        "辣椒可以让对方吃的速度变慢哦！",
        "有时候，一只蟑螂可以直接让对手破防。",
    };
    public Slider? Slider_LoadingSlider;
    public Animator? Ani_Icon;
    public Enum_UIPanelName _UIPanelName;

    protected override void OnCreate()
    {
        base.OnCreate();
        Enum_UIPanelNameType = _UIPanelName;
    }

    /// <summary>A fresh tip and an empty bar.</summary>
    public void InitWnd() => InitWnd(String_Tips);

    /// <summary>A fresh tip of the scene being loaded (a duel's own, or else the panel's), and an empty bar.</summary>
    public void InitWnd(Enum_SceneType coming) => InitWnd(DuelCatalog.Of(Engine).Find(coming)?.Tips ?? String_Tips);

    void InitWnd(IReadOnlyList<string> tips)
    {
        if (TMP_TipsTxt != null && tips.Count > 0)
            TMP_TipsTxt.Content = tips[Engine.Random.Range(0, tips.Count)];
        if (Slider_LoadingSlider != null) Slider_LoadingSlider.Value = 0f;
    }

    public void SetLoadingNum(float value)
    {
        if (Slider_LoadingSlider != null) Slider_LoadingSlider.Value = value / 0.9f;
    }
}
