namespace DevTools.Lab;

/// <summary>
/// The hopping jelly's side of its clip: the landing event calls <see cref="Landed"/>, which plays the
/// boing through the jelly's audio source and pops a note above it.
/// </summary>
public sealed class Hopper : Component
{
    public Pop? Note;

    public int Landings { get; private set; }

    AudioSource? _source;
    AudioClip? _boing;

    protected override void OnStart()
    {
        _source = GetComponent<AudioSource>();
        _boing = AudioSystem.Of(Engine).Clips.Get(LabSounds.Boing);
    }

    public void Landed()
    {
        Landings++;
        _source?.PlayOneShot(_boing);
        Note?.Show();
    }
}
