namespace Shell;

/// <summary>Restarts the duel from its ready screen.</summary>
public sealed class ResettingBtn : Component
{
    public void ResettingGame() => GameSceneManager.instance?.LoadGame();
}
