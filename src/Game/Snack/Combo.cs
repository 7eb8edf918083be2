namespace Snack;

/// <summary>The combo badge: the run of right dishes in digit pictures, tinted hotter as the run grows, with a flame from 20 on.</summary>
public sealed class Combo : PlayerUIComponent
{
    public const string IsComeboOut = "IsComeboOut";
    public const string IsComeboIn = "IsComeboIn";

    static readonly string[] s_oneDigit = MakeDigits(10, 1);
    static readonly string[] s_twoDigits = MakeDigits(100, 2);

    public Image? _show;
    public Animator? _ani;
    public GameObject? _fireAni;
    public Text? _text;

    static string[] MakeDigits(int count, int width)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++)
            all[i] = width == 1 ? $"<sprite={i}>" : $"<sprite={i / 10}><sprite={i % 10}>";
        return all;
    }

    /// <summary>The badge's text for a run: one digit below 10, else the last two digits.</summary>
    public static string DigitsFor(int value) => value < 10 ? s_oneDigit[Math.Max(0, value)] : s_twoDigits[value % 100];

    /// <summary>The badge tint for a run, or null where the tint is left as it was.</summary>
    public static Color? TintFor(int value) => value switch
    {
        <= 0 => null,
        < 5 => new Color(255, 255, 255, 255),
        < 10 => new Color(0, 253, 255, 255),
        < 20 => new Color(255, 198, 0, 255),
        < 30 => new Color(255, 97, 0, 255),
        _ => new Color(255, 0, 16, 255),
    };

    /// <summary>The flame for a run: its scale when shown, 0 when hidden, null when left as it was.</summary>
    public static float? FlameFor(int value) => value switch
    {
        < 20 => 0f,
        < 30 => 0.3f,
        30 => null,
        _ => 0.5f,
    };

    public void OnChangeCombo(int value)
    {
        _ani?.SetTrigger(IsComeboOut);
        GameObject.SetActive(value > 0);
        if (value > 0 && _show != null && TintFor(value) is { } tint) _show.Color = tint;
        if (_text != null) _text.Content = DigitsFor(value);
        if (_fireAni != null && FlameFor(value) is { } flame)
        {
            _fireAni.SetActive(flame > 0f);
            if (flame > 0f) _fireAni.Transform.LocalScale = new Vector3(flame);
        }
    }

    public void TouchCombo() => _ani?.SetTrigger(IsComeboIn);
}
