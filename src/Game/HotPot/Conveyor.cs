namespace HotPot;

/// <summary>The two paces a player's belt is switched between while a throw is aimed; a player under a prop keeps theirs.</summary>
public static class Conveyor
{
    public static void Slowed(PlayerController? player) => Set(player, 3f, 1f, 0.5f);

    public static void Normal(PlayerController? player) => Set(player, 1.5f, 2f, 1.2f);

    static void Set(PlayerController? player, float delay, float speed, float playback)
    {
        if (player == null || player.IsBeProp || player._foodSpawner is not { } spawner) return;
        spawner._createDelay = delay;
        spawner._moveSpeed = speed;
        if (spawner._aniLine != null) spawner._aniLine.Speed = playback;
    }
}
