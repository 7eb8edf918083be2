namespace DevTools.Lab;

/// <summary>The waving, jumping character: counts finished moves and pops a star for each.</summary>
public sealed class LabCharacter : Component
{
    public const string Wave = "Wave";
    public const string Jump = "Jump";

    public Pop? Star;

    public int Finished { get; private set; }

    /// <summary>Called by the move's state hook as the move reaches its end.</summary>
    public void MoveFinished()
    {
        Finished++;
        Star?.Show();
    }
}
