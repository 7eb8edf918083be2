using Shell;

namespace Snack;

/// <summary>
/// How the computer serves a counter, in what a person would notice: a moment to start once the showcase
/// opens, a moment per frame step and per dish, how often it serves a wrong dish, and how often an order
/// slips its mind per customer in the wave beyond the first.
/// </summary>
public readonly record struct SnackSkill(float Reaction, float Step, float ServeMin, float ServeMax, float Mistake, float Forget)
{
    public static SnackSkill For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new(Reaction: 1.0f, Step: 0.22f, ServeMin: 0.45f, ServeMax: 0.79f, Mistake: 0.09f, Forget: 0.04f),
        ComputerLevel.Hard => new(Reaction: 0.66f, Step: 0.155f, ServeMin: 0.31f, ServeMax: 0.54f, Mistake: 0.045f, Forget: 0.02f),
        _ => new(Reaction: 0.72f, Step: 0.17f, ServeMin: 0.34f, ServeMax: 0.6f, Mistake: 0.05f, Forget: 0.03f),
    };
}
