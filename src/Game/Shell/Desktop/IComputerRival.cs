namespace Shell.Desktop;

/// <summary>
/// The computer playing one player slot of a duel against a person. It acts only through that slot's
/// actions (<see cref="PlayerInput.SetVirtual"/>), the way the person's keys arrive.
/// </summary>
public interface IComputerRival
{
    void Act(GameEngine engine);
}
