namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled time: freezes with the game at time scale 0.</summary>
    Scaled,
    /// <summary>Follows real time: runs on while time scale is 0 (ready screens, end screens).</summary>
    Unscaled,
}
