namespace ClassRoom;

/// <summary>The floating caption of a pick-up; it goes after 0.9 seconds.</summary>
public sealed class BuffTextHome : Component
{
    public Text? _text;

    protected override void OnEnable() => StartRoutine(BuffHide());

    IEnumerator<Wait> BuffHide()
    {
        yield return Wait.Seconds(0.9f);
        GameObject.Destroy();
    }
}
