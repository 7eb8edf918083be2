namespace Shell.Autoplay;

/// <summary>
/// A bot that plays a scene for both players (--autoplay). It acts only by feeding input before each
/// frame — the path a player's mouse and keys take — never by calling game logic directly.
/// </summary>
public interface IAutoplayBot
{
    void Feed(GameEngine engine);
}
