using Shell;

namespace ClassRoom;

/// <summary>
/// How well a computer pupil plays, in what a person would notice: how often it looks again, how early it
/// steps aside from a pen (never, on easy), how far it walks for a pick-up, how far ahead of a moving rival
/// it meets a moving rival at its turn, how close it fights and how often it steps wrong.
/// </summary>
public readonly record struct ClassRoomSkill(float Reaction, float DodgeWarning, float BuffReach, float Lead, float Depth, float Slip)
{
    /// <summary>The autoplay bot's pupils: a look every frame, plain circling, no lead.</summary>
    public static readonly ClassRoomSkill Autoplay = new(Reaction: 0f, DodgeWarning: 0.7f, BuffReach: 6f, Lead: 0f, Depth: 3.6f, Slip: 0f);

    public static ClassRoomSkill For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new(Reaction: 0.5f, DodgeWarning: 0f, BuffReach: 2.5f, Lead: 0f, Depth: 4.2f, Slip: 0.12f),
        ComputerLevel.Hard => new(Reaction: 0.32f, DodgeWarning: 0.38f, BuffReach: 3.8f, Lead: 0.4f, Depth: 3.5f, Slip: 0.05f),
        _ => new(Reaction: 0.41f, DodgeWarning: 0.29f, BuffReach: 2.55f, Lead: 0.28f, Depth: 3.8f, Slip: 0.095f),
    };
}
