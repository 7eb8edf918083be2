namespace ClassRoom;

/// <summary>One player's end panel: the winner's or the loser's animation.</summary>
public sealed class EndUI : Component
{
    public bool _isWinner;
    /// <summary>Nobody won: the winner's banner, and the draw badge.</summary>
    public bool _isDraw;
    public GameObject? _drawBadge;
    public Animator?[] _animators = new Animator?[2];

    // Active in the scene when it loads, so that it can hide itself here and be shown at the end.
    protected override void OnCreate() => GameObject.SetActive(false);

    public void ShowMessage()
    {
        var show = _isWinner ? _animators[0] : _animators[1];
        var hide = _isWinner ? _animators[1] : _animators[0];
        hide?.GameObject.SetActive(false);
        show?.GameObject.SetActive(true);
        _drawBadge?.SetActive(_isDraw);
    }
}
