namespace HotPot;

/// <summary>What a hot-pot player does next, as <see cref="HotPotChoices"/> decides it.</summary>
public enum HotPotMoveKind
{
    None,
    /// <summary>Take the food in <see cref="HotPotMove.Room"/> out of the pot onto the plate.</summary>
    Serve,
    /// <summary>Put <see cref="HotPotMove.Food"/> from the belt into the pot.</summary>
    Cook,
    /// <summary>Tap a bug, pick-up or cup (<see cref="HotPotMove.Tap"/>).</summary>
    Tap,
    /// <summary>Pour the kettle into the spicy pot.</summary>
    Pour,
    /// <summary>Open the throwing bar of <see cref="HotPotMove.Bar"/> (0 cockroach, 1 pepper).</summary>
    OpenBar,
    /// <summary>Throw from the open bar of <see cref="HotPotMove.Bar"/>.</summary>
    Throw,
    /// <summary>Nothing to do yet: be at <see cref="HotPotMove.Room"/>, whose food is nearly done.</summary>
    Wait,
}

public readonly record struct HotPotMove(HotPotMoveKind Kind, int Room = -1, FoodController? Food = null, IKeyTap? Tap = null, int Bar = -1)
{
    public static HotPotMove Nothing => default;
}
