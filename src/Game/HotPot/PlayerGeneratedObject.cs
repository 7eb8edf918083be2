namespace HotPot;

/// <summary>An object made for a player while the match runs (carriers, thrown items).</summary>
public abstract class PlayerGeneratedObject : PlayerComponent
{
    protected override void OnStart()
    {
        // Player 1's copies come out of templates made for player 0; they must not stay mirrored.
        if (Player is { PlayerNumber: 1 })
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        }
    }
}
