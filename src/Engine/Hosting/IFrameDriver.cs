using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Something that steps the game in its own way, for a window host: lockstep play steps in fixed steps
/// only when both players' actions are in, and may change which engine is shown (a waiting room, the
/// match, the menu after it). The host feeds this computer's devices to <see cref="Devices"/>, calls
/// <see cref="Frame"/> once per drawn frame and draws <see cref="Engine"/>.
/// </summary>
public interface IFrameDriver
{
    GameEngine Engine { get; }
    InputState Devices { get; }
    void Frame(float realDelta);
    /// <summary>The run is over (the window closes); an engine the driver shows asking to quit does not close it by itself.</summary>
    bool Finished { get; }
}
