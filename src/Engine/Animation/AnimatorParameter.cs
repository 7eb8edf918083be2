/*
 * Holds one parameter's fixed declaration, built only by AnimatorController's Add methods, which
 * fill the defaults its type doesn't use with zero or false.
 */
namespace Engine.Animation;

/// <summary>A parameter a controller declares, with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>
    /// Equals the position in the controller's Parameters list, taken from the count just before
    /// appending, so the third parameter added gets 2.
    /// </summary>
    public int Index { get; }
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }
}
