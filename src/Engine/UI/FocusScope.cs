using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A screen or panel that takes the players' focus: one player's (their ready side, their end panel)
/// or either player's (a menu, the pause menu), which then share one focus that whoever moved it last
/// colours. For each player the topmost active scope that takes them wins: a higher canvas first,
/// then the one drawn later. A scope takes its players' focus even with nothing to focus, so a
/// screen covering another (loading, a confirm) stops the keys reaching the one below. The controls
/// are the focusable ones below it, except those inside a nested scope or inside another control.
/// </summary>
public sealed class FocusScope : Component
{
    public const int EitherPlayer = -1;

    int _player = EitherPlayer;
    internal IFocusTarget? Current;
    internal FocusBox LastBox;
    internal bool HasLastBox;

    /// <summary>The player whose focus this scope takes, or <see cref="EitherPlayer"/>.</summary>
    public int Player
    {
        get => _player;
        set => _player = value is 0 or 1 ? value : EitherPlayer;
    }

    /// <summary>Pressing past the last control in a line comes back round to the first.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// With <see cref="Wrap"/>, up past the top of a column comes round to its bottom and down past the bottom
    /// to its top; off, only rows wrap (a menu whose top is a bar of small buttons over a row of cards).
    /// </summary>
    public bool WrapUpAndDown { get; set; } = true;

    readonly List<(Component From, PlayerAction Direction, Component To)> _links = new();

    /// <summary>
    /// Sends a direction from one control straight to another, where the eye expects a neighbour the nearest-that-way
    /// rule would pass by (a small button just above a wide card, off to its side). Ignored while the other cannot take the focus.
    /// </summary>
    public void Link(Component from, PlayerAction direction, Component to)
    {
        for (int i = 0; i < _links.Count; i++)
            if (_links[i].From.GameObject == from.GameObject && _links[i].Direction == direction) { _links[i] = (from, direction, to); return; }
        _links.Add((from, direction, to));
    }

    internal Component? LinkOf(Component from, PlayerAction direction)
    {
        for (int i = 0; i < _links.Count; i++)
            if (_links[i].From.GameObject == from.GameObject && _links[i].Direction == direction) return _links[i].To;
        return null;
    }

    /// <summary>
    /// Real seconds after the scope takes a player before it hears their main and second buttons: a screen that
    /// comes up under a player still pressing away (an end screen, an advert) is not pressed by the same burst.
    /// </summary>
    public float PressDelay { get; set; }

    /// <summary>Where the focus starts; the first control in the hierarchy when unset or unavailable.</summary>
    public Component? First { get; set; }

    /// <summary>The player who last moved or pressed here (−1: nobody yet); the focus mark takes their colour.</summary>
    public int LastPlayer { get; internal set; } = EitherPlayer;

    /// <summary>The player's second button, or a pad's Back, while this scope has their focus.</summary>
    public event Action<int>? Back;

    public bool Takes(int player) => _player == EitherPlayer || _player == player;

    /// <summary>The control the focus rests on here, or null.</summary>
    public Component? Focused => Current as Component;

    /// <summary>Puts the focus on a control of this scope (as a click on it would); false if it is not one.</summary>
    public bool Focus(Component target) => Engine.Ui.Focus.MoveTo(this, target);

    internal void RaiseBack(int player) => Back?.Invoke(player);

    /// <summary>Goes back as the player's second button would (a window key such as Esc standing in for it).</summary>
    public void PressBack(int player)
    {
        LastPlayer = player is 0 or 1 ? player : LastPlayer;
        RaiseBack(player);
    }

    /// <summary>
    /// Objects whose controls belong to this scope too, though they are not below it: what two one-player
    /// scopes both reach (the rules pages between two ready sides).
    /// </summary>
    public List<GameObject> Shared { get; } = new();

    /// <summary>Forgets where the focus was: it starts again at <see cref="First"/>.</summary>
    public void ResetFocus()
    {
        Current = null;
        HasLastBox = false;
        LastPlayer = EitherPlayer;
    }

    // A screen shown again starts where it starts, not where it was left.
    protected override void OnEnable()
    {
        ResetFocus();
        Engine.Ui.Focus.Add(this);
    }

    protected override void OnDisable() => GameObject.Engine?.Ui.Focus.Remove(this);
    protected override void OnDestroy() => GameObject.Engine?.Ui.Focus.Remove(this);
}
