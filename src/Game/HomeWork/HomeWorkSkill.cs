using Shell;

namespace HomeWork;

/// <summary>
/// How a computer parent marks, in what a person would notice: how shaky its timing is and how often it
/// aims early for a Great, how often it misses its own sheet or taps the partner's (more as the stream
/// speeds up), how often it lets a tea break go, how soon it joins the partner's tea tap, and how fast it claps.
/// </summary>
public readonly record struct HomeWorkSkill(float Shake, float Early, float Miss, float MissPerStep, float WrongSheet, float WrongPerStep,
    float TeaMiss, float JoinMin, float JoinMax, float ClapMin, float ClapMax)
{
    /// <summary>The autoplay bot's parents: mostly on time, slipping more as the stream speeds up, so a match ends.</summary>
    public static readonly HomeWorkSkill Autoplay = new(Shake: 1f, Early: 0.18f, Miss: 0.01f, MissPerStep: 0.002f, WrongSheet: 0.02f, WrongPerStep: 0.004f,
        TeaMiss: 0f, JoinMin: 0f, JoinMax: 0.06f, ClapMin: 0.14f, ClapMax: 0.22f);

    public static HomeWorkSkill For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new(Shake: 1.6f, Early: 0.3f, Miss: 0.035f, MissPerStep: 0.002f, WrongSheet: 0f, WrongPerStep: 0f,
            TeaMiss: 0.08f, JoinMin: 0.02f, JoinMax: 0.06f, ClapMin: 0.17f, ClapMax: 0.26f),
        ComputerLevel.Hard => new(Shake: 0.6f, Early: 0.1f, Miss: 0.002f, MissPerStep: 0.0003f, WrongSheet: 0f, WrongPerStep: 0f,
            TeaMiss: 0.003f, JoinMin: 0.005f, JoinMax: 0.02f, ClapMin: 0.09f, ClapMax: 0.13f),
        _ => new(Shake: 1f, Early: 0.18f, Miss: 0.01f, MissPerStep: 0.001f, WrongSheet: 0f, WrongPerStep: 0f,
            TeaMiss: 0.02f, JoinMin: 0.01f, JoinMax: 0.04f, ClapMin: 0.11f, ClapMax: 0.16f),
    };
}
