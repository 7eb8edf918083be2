namespace Shell;

/// <summary>The three channels a named clip can be played on; each kind has its own list of names.</summary>
public enum SoundKind
{
    /// <summary>Looping background music.</summary>
    Music,

    /// <summary>Short one-shot sounds that may overlap.</summary>
    Effect,

    /// <summary>A looping background bed under the music.</summary>
    Ambience,
}
