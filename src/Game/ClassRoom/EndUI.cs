namespace ClassRoom;

/// <summary>One player's end panel: the winner's or the loser's animation.</summary>
public sealed class EndUI : Component
{
    public bool _isWinner;
    public Animator?[] _animators = new Animator?[2];

    // Active in the scene when it loads, so that it can hide itself here and be shown at the end.
    protected override void OnCreate() => GameObject.SetActive(false);

    public void ShowMessage()
    {
        var show = _isWinner ? _animators[0] : _animators[1];
        var hide = _isWinner ? _animators[1] : _animators[0];
        hide?.GameObject.SetActive(false);
        show?.GameObject.SetActive(true);
    }
}
