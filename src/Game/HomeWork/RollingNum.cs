namespace HomeWork;

/// <summary>A number display that counts up to its end value in jumps.</summary>
public sealed class RollingNum : Component
{
    public int start;
    public int end = 100;
    public int jumpTimes = 9;
    public Text? label;
    public int result;

    protected override void OnUpdate()
    {
        // A desktop debugging aid.
        if (Input.GetDebugKeyDown(Key.Q)) StartRoutine(JumpNumber());
    }

    /// <summary>A count from zero to <see cref="end"/>; the first is made with the display, so the win panel opening allocates nothing.</summary>
    public IEnumerator<Wait> JumpNumber()
    {
        var roll = _rollAhead ?? Roll();
        _rollAhead = null;
        return roll;
    }

    IEnumerator<Wait>? _rollAhead;

    public RollingNum() => _rollAhead = Roll();

    IEnumerator<Wait> Roll()
    {
        int step = jumpTimes == 0 ? 0 : (end - start) / jumpTimes;
        result = 0;
        for (int i = 0; i < jumpTimes; i++)
        {
            result += step;
            if (label != null) label.Content = SecScore(result);
            yield return Wait.Seconds(0.05f);
        }
        result = end;
        if (label != null) label.Content = SecScore(end);
    }

    public string SecScore(int value) => s_scores.Of(value);

    static readonly Engine.Text.NumberTexts s_scores = new(static v => string.Format("{0:000000}", v));
}
