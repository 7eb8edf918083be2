namespace HomeWork;

/// <summary>A row of hit-point icons: the leftmost ones without overlay are the hit points left.</summary>
public sealed class HpMessageHome : Component
{
    public HpMessage?[] _hpMessages = new HpMessage?[3];

    public void UpdateHP(int value)
    {
        foreach (var icon in _hpMessages)
            if (icon?._outSide != null) icon._outSide.Alpha = 1f;
        int shown = Math.Min(value, _hpMessages.Length);
        for (int i = 0; i < shown; i++)
            if (_hpMessages[i]?._outSide is { } overlay) overlay.Alpha = 0f;
    }
}
