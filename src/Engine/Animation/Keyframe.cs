namespace Engine.Animation;

/// <summary>
/// A keyframe: a value at a time in seconds. A stepped key holds its value until the next key
/// (sprites, text, switches, whole numbers); otherwise the track blends towards the next key.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, bool Stepped = false);

/// <summary>Shorthands that infer the value type: <c>Keyframe.At(0.5f, Color.White)</c>.</summary>
public static class Keyframe
{
    public static Keyframe<T> At<T>(float time, T value) => new(time, value);
    public static Keyframe<T> Step<T>(float time, T value) => new(time, value, Stepped: true);
}
