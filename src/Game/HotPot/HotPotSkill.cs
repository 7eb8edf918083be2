using Shell;

namespace HotPot;

/// <summary>
/// How well a computer plays a side of the hot-pot table, in what a person would notice: how fast its
/// presses come, how late it takes food out once it is just right (and how often too early), how often it
/// picks the dearer plate off the belt, whether it and walks its ring ahead to the room that is nearly done, how often it goes
/// for a bug or a pick-up, how soon it pours the kettle, how often it throws, whether it waits for a rival pot worth spoiling,
/// and how well it aims.
/// </summary>
public readonly record struct HotPotSkill(
    float PressGap,
    float ServeLag,
    float ServeEarly,
    float RichFirst,
    bool Anticipates,
    float Catch,
    float PickUp,
    float PourLag,
    float ThrowEvery,
    bool PicksMoment,
    float Aim,
    float AimMargin)
{
    /// <summary>The autoplay bot's players: clicks come as fast as frames, every prop taken, a throw every few seconds, well aimed.</summary>
    public static readonly HotPotSkill Autoplay = new(PressGap: 0f, ServeLag: 0f, ServeEarly: 0f, RichFirst: 1f, Anticipates: false,
        Catch: 1f, PickUp: 1f, PourLag: 0f, ThrowEvery: 5.5f, PicksMoment: false, Aim: 1f, AimMargin: 0.06f);

    public static HotPotSkill For(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => new(PressGap: 0.35f, ServeLag: 0.38f, ServeEarly: 0.1f, RichFirst: 0f, Anticipates: false,
            Catch: 0.4f, PickUp: 0.4f, PourLag: 3f, ThrowEvery: 20f, PicksMoment: false, Aim: 0.2f, AimMargin: 0.1f),
        ComputerLevel.Hard => new(PressGap: 0.25f, ServeLag: 0.12f, ServeEarly: 0f, RichFirst: 1f, Anticipates: true,
            Catch: 1f, PickUp: 1f, PourLag: 0.2f, ThrowEvery: 8f, PicksMoment: true, Aim: 1f, AimMargin: 0.06f),
        _ => new(PressGap: 0.31f, ServeLag: 0.3f, ServeEarly: 0.04f, RichFirst: 0.5f, Anticipates: false,
            Catch: 0.7f, PickUp: 0.7f, PourLag: 1f, ThrowEvery: 10f, PicksMoment: false, Aim: 0.7f, AimMargin: 0.08f),
    };
}
