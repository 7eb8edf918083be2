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

    public IEnumerator<Wait> JumpNumber()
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

    public string SecScore(int value) => string.Format("{0:000000}", value);
}
