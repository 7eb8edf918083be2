namespace Engine.Text;

/// <summary>
/// Words made from a whole number (a HUD's "收入000120"), each made once and handed out again after, so a
/// figure that keeps changing allocates only for values it never showed before. Holds at most
/// <see cref="Limit"/> values; past that, new ones are made each time and not kept.
/// </summary>
public sealed class NumberTexts(Func<int, string> make)
{
    public const int Limit = 4096;
    readonly Dictionary<int, string> _made = new();

    public string Of(int value)
    {
        if (_made.TryGetValue(value, out var text)) return text;
        text = make(value);
        if (_made.Count < Limit) _made[value] = text;
        return text;
    }
}
