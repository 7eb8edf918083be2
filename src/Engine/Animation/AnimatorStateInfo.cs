namespace Engine.Animation;

/// <summary>
/// A state as an animator is playing it. Normalized time counts passes of the clip: 0.5 is half way
/// through the first, 2.25 a quarter into the third loop; a held clip goes on past 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int Layer, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
