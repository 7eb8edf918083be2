namespace Shell.Desktop;

/// <summary>
/// Starts a rival for each slot the computer plays whenever a duel is entered (or restarted) or its level
/// changes, and lets it act every frame the duel is not paused. Lives on the application root.
/// </summary>
public sealed class ComputerRivalDirector : Component
{
    readonly IComputerRival?[] _rivals = new IComputerRival?[PlayerInput.Slots];
    readonly bool[] _wasComputer = new bool[PlayerInput.Slots];
    ComputerLevel _level;
    Scene? _scene;

    /// <summary>The rival playing a slot of the current duel, if the computer plays it.</summary>
    public IComputerRival? Rival(int player) => (uint)player < _rivals.Length ? _rivals[player] : null;

    protected override void OnUpdate()
    {
        var seats = ComputerPlayers.Of(Engine);
        var scene = Engine.Scenes.Active;
        var level = seats.LevelOf(scene.Name);
        for (int p = 0; p < _rivals.Length; p++)
        {
            bool computer = seats.IsComputer(scene.Name, p);
            if (scene != _scene || computer != _wasComputer[p] || (computer && level != _level))
            {
                Engine.Players.ClearVirtual(p);
                _rivals[p] = computer ? DuelCatalog.Of(Engine).Find(scene.Name)?.Rival(Engine, p, level) : null;
                _wasComputer[p] = computer;
            }
        }
        _scene = scene;
        _level = level;
        if (PauseMenu.Find(Engine) is { IsHolding: true }) return;
        for (int p = 0; p < _rivals.Length; p++) _rivals[p]?.Act(Engine);
    }
}
