namespace ClassRoom;

/// <summary>A classmate cheering from the side, in one of four moods drawn when the match starts.</summary>
public sealed class HappyPeople : Component
{
    public Animator? _aniPeople;
    public Animator? _aniEffect;

    protected override void OnStart()
    {
        int n = Engine.Random.Range(1, 5);
        string mood = n switch { 1 => "Happy1", 2 => "Happy2", 3 => "Happy3", _ => "Happy4" };
        _aniPeople?.SetBool(mood, true);
        _aniEffect?.SetBool(mood, true);
        if (_aniEffect != null) _aniEffect.Speed = Engine.Random.Range(1, 5);
    }
}
