using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The players' key and pad focus over the UI (<c>engine.Ui.Focus</c>). Each frame, after the pointers
/// are routed, each player's topmost scope (<see cref="FocusScope"/>) gets their directions (moving the
/// focus to the nearest control that way, or changing a slider in place), their main button (pressing
/// the focused control) and their second button or pad Back (the scope's back). Held directions
/// repeat. Actions are read as menus read them, so the focus works over a paused duel and the
/// computer's virtual hands drive it as keys do. A pointer going down on a control moves the focus
/// there; hovering does nothing. The focused control is lifted and ringed in its player's colour.
/// </summary>
public sealed class FocusSystem
{
    const float PressDipSeconds = 0.14f;
    internal const float FocusLift = 1.04f;

    readonly GameEngine _engine;
    readonly UiSystem _ui;
    readonly List<FocusScope> _scopes = new(16);
    readonly List<IFocusTarget> _targets = new();
    readonly List<FocusBox> _boxes = new();
    readonly FocusScope?[] _scopeOf = new FocusScope?[PlayerInput.Slots];
    readonly KeyRepeat[] _repeat = new KeyRepeat[PlayerInput.Slots];
    readonly float[] _pressedAt = { -1f, -1f };
    readonly double[] _heldSince = new double[PlayerInput.Slots];

    internal FocusSystem(GameEngine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>Every focus press: the control and the player (sounds, tests).</summary>
    public event Action<Component, int>? Pressed;

    /// <summary>The scope that has the player's focus now, or null.</summary>
    public FocusScope? ScopeOf(int player) => (uint)player < PlayerInput.Slots ? _scopeOf[player] : null;

    /// <summary>The control the player's focus rests on now, or null.</summary>
    public Component? Focused(int player) => ScopeOf(player)?.Focused;

    /// <summary>The controls the focus can reach in a scope now, in hierarchy order.</summary>
    public void GetTargets(FocusScope scope, List<Component> into)
    {
        Collect(scope);
        for (int i = 0; i < _targets.Count; i++) into.Add((Component)_targets[i]);
    }

    internal void Add(FocusScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => _scopes.Remove(scope);

    // ---- the frame's step ----

    internal void Step()
    {
        var players = _engine.Players;
        float dt = _engine.Time.UnscaledDeltaTime;
        double now = _engine.Time.RealTimeSinceStartup;
        for (int p = 0; p < PlayerInput.Slots; p++)
        {
            var scope = Topmost(p);
            if (scope != _scopeOf[p])
            {
                _repeat[p].Reset();
                _heldSince[p] = now;
            }
            _scopeOf[p] = scope;
        }
        for (int p = 0; p < PlayerInput.Slots; p++)
        {
            var scope = _scopeOf[p];
            // A press by the player before may have closed the scope.
            if (scope == null || !IsActive(scope)) continue;
            Settle(scope);
            var step = _repeat[p].Step(players, p, dt);
            if (step != PlayerAction.Count) Steer(scope, p, step);
            bool hears = now - _heldSince[p] >= scope.PressDelay;
            if (hears && players.PressedInMenu(p, PlayerAction.Act) && scope.Current is { } target)
            {
                scope.LastPlayer = p;
                Press(target, p);
            }
            else if (hears && (players.PressedInMenu(p, PlayerAction.Alt) || players.PadPressed(p, PadButton.Back)))
            {
                scope.LastPlayer = p;
                try { scope.RaiseBack(p); }
                catch (Exception e) { _engine.ReportException(e, $"{scope.GameObject.Path} (FocusScope back)"); }
            }
            // The scope owns these keys: whatever reads them later this frame must not act on them twice.
            for (var a = PlayerAction.Up; a <= PlayerAction.Alt; a++) players.Consume(p, a);
        }
    }

    void Steer(FocusScope scope, int player, PlayerAction direction)
    {
        scope.LastPlayer = player;
        if (scope.Current is not { } current) return;
        var axis = direction is PlayerAction.Left or PlayerAction.Right ? FocusAxis.Horizontal : FocusAxis.Vertical;
        if (current.AdjustAxis == axis)
        {
            int step = direction is PlayerAction.Right or PlayerAction.Up ? 1 : -1;
            try { current.FocusAdjust(player, step); }
            catch (Exception e) { _engine.ReportException(e, $"{((Component)current).GameObject.Path} (focus adjust)"); }
            return;
        }
        if (scope.LinkOf((Component)current, direction) is { } linked && TargetOn(linked.GameObject, out _) is { } to && IsTargetOf(scope, to))
        {
            Set(scope, to, BoxOf(scope, linked.GameObject));
            return;
        }
        Collect(scope);
        int from = _targets.IndexOf(current);
        if (from < 0) return;
        Measure(scope);
        var dir = direction switch
        {
            PlayerAction.Up => Vector2.UnitY,
            PlayerAction.Down => -Vector2.UnitY,
            PlayerAction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        int next = FocusNavigation.Next(CollectionsMarshal.AsSpan(_boxes), from, dir, scope.Wrap && (axis == FocusAxis.Horizontal || scope.WrapUpAndDown));
        if (next >= 0) Set(scope, _targets[next], _boxes[next]);
    }

    void Press(IFocusTarget target, int player)
    {
        _pressedAt[player] = (float)_engine.Time.RealTimeSinceStartup;
        var component = (Component)target;
        try { target.FocusPress(player); }
        catch (Exception e) { _engine.ReportException(e, $"{component.GameObject.Path} ({component.GetType().Name} focus press)"); }
        try { Pressed?.Invoke(component, player); }
        catch (Exception e) { _engine.ReportException(e, $"{component.GameObject.Path} (focus press listener)"); }
    }

    /// <summary>Keeps the scope's focus on a control it can reach: the nearest to where it was, else its first.</summary>
    void Settle(FocusScope scope)
    {
        if (scope.Current is { } current && IsTargetOf(scope, current)) return;
        Collect(scope);
        if (_targets.Count == 0) { scope.Current = null; return; }
        Measure(scope);
        int pick = 0;
        if (scope.Current != null && scope.HasLastBox)
        {
            float nearest = float.PositiveInfinity;
            for (int i = 0; i < _boxes.Count; i++)
            {
                float d = Vector2.DistanceSquared(_boxes[i].Centre, scope.LastBox.Centre);
                if (d < nearest) { nearest = d; pick = i; }
            }
        }
        else if (scope.First is IFocusTarget first && _targets.IndexOf(first) is int at and >= 0) pick = at;
        Set(scope, _targets[pick], _boxes[pick]);
    }

    static void Set(FocusScope scope, IFocusTarget target, FocusBox box)
    {
        scope.Current = target;
        scope.LastBox = box;
        scope.HasLastBox = true;
    }

    internal bool MoveTo(FocusScope scope, Component target)
    {
        if (TargetOn(target.GameObject, out _) is not { } t || !IsActive(scope) || !IsTargetOf(scope, t)) return false;
        Set(scope, t, BoxOf(scope, target.GameObject));
        return true;
    }

    /// <summary>A pointer went down on a UI element: the focus of a scope that owns it moves there.</summary>
    internal void PointerDown(GameObject hit)
    {
        for (var go = hit; go != null; go = go.Parent)
        {
            if (TargetOn(go, out _) is not { } target) continue;
            for (int p = 0; p < PlayerInput.Slots; p++)
                if (_scopeOf[p] is { } scope && IsActive(scope) && IsTargetOf(scope, target))
                {
                    Set(scope, target, BoxOf(scope, go));
                    return;
                }
        }
    }

    // ---- scopes and their controls ----

    FocusScope? Topmost(int player)
    {
        FocusScope? top = null;
        for (int i = 0; i < _scopes.Count; i++)
        {
            var s = _scopes[i];
            if (!s.Takes(player) || !IsActive(s)) continue;
            if (top == null || IsAbove(s, top)) top = s;
        }
        return top;
    }

    bool IsActive(FocusScope scope)
        => scope.IsActiveAndEnabled && _ui.CanTakeInput(scope.GameObject) && _ui.IsInteractable(scope.GameObject);

    static bool IsAbove(FocusScope a, FocusScope b)
    {
        var ca = CanvasOf(a.GameObject);
        var cb = CanvasOf(b.GameObject);
        if (ca != cb && ca != null && cb != null)
        {
            if (ca.SortOrder != cb.SortOrder) return ca.SortOrder > cb.SortOrder;
            return ca.Sequence > cb.Sequence;
        }
        return DrawnAfter(a.GameObject, b.GameObject);
    }

    static Canvas? CanvasOf(GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
            if (p.Ui.Canvas is { } c) return c;
        return null;
    }

    /// <summary>True when <paramref name="a"/> is drawn after <paramref name="b"/>: later among siblings, or below it.</summary>
    static bool DrawnAfter(GameObject a, GameObject b)
    {
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return Depth(a) > Depth(b);
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        if (x.Parent == null) return false;
        var siblings = x.Parent.ChildList;
        return siblings.IndexOf(x) > siblings.IndexOf(y);

        static int Depth(GameObject go)
        {
            int d = 0;
            for (var p = go.Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }

    /// <summary>The focus control on an object: its <see cref="Focusable"/> if it has one, else its first enabled button or slider.</summary>
    static IFocusTarget? TargetOn(GameObject go, out bool excluded)
    {
        excluded = false;
        IFocusTarget? first = null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IFocusTarget t || !comps[i].Enabled) continue;
            if (t is Focusable f)
            {
                excluded = f.Excluded;
                return f.Excluded ? null : f;
            }
            first ??= t;
        }
        return first;
    }

    bool IsTargetOf(FocusScope scope, IFocusTarget target)
    {
        var go = ((Component)target).GameObject;
        if (!((Component)target).IsActiveAndEnabled || !target.CanFocus || TargetOn(go, out _) != target) return false;
        if (!_ui.CanTakeInput(go) || !_ui.IsInteractable(go) || !HasArea(go)) return false;
        for (var p = go.Parent; p != null; p = p.Parent)
        {
            if (p == scope.GameObject || IsShared(scope, p)) return true;
            if (p.GetComponent<FocusScope>() is { Enabled: true }) return false;
            if (TargetOn(p, out _) != null) return false;
        }
        return false;
    }

    static bool IsShared(FocusScope scope, GameObject go)
    {
        var shared = scope.Shared;
        for (int i = 0; i < shared.Count; i++)
            if (shared[i] == go) return true;
        return false;
    }

    void Collect(FocusScope scope)
    {
        _targets.Clear();
        var kids = scope.GameObject.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
        var shared = scope.Shared;
        for (int s = 0; s < shared.Count; s++)
        {
            if (!shared[s].Alive || !shared[s].ActiveInHierarchy) continue;
            var more = shared[s].ChildList;
            for (int i = 0; i < more.Count; i++) Collect(more[i]);
        }
    }

    void Collect(GameObject go)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        if (go.GetComponent<FocusScope>() is { Enabled: true }) return;
        if (TargetOn(go, out _) is { } target)
        {
            if (target.CanFocus && _ui.CanTakeInput(go) && _ui.IsInteractable(go) && HasArea(go)) _targets.Add(target);
            return;
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    static bool HasArea(GameObject go) => go.Ui.Rect is { } rt && rt.Size is { X: > 0, Y: > 0 };

    void Measure(FocusScope scope)
    {
        _boxes.Clear();
        for (int i = 0; i < _targets.Count; i++) _boxes.Add(BoxOf(scope, ((Component)_targets[i]).GameObject));
    }

    /// <summary>A control's bounds in its scope's space, so that a turned panel's up is its player's up.</summary>
    static FocusBox BoxOf(FocusScope scope, GameObject go)
    {
        var rt = go.Ui.Rect;
        if (rt == null) return default;
        var toScope = Matrix3x2.Identity;
        if (scope.GameObject.Ui.Rect is { } srt && Matrix3x2.Invert(srt.ToScreen, out var inv)) toScope = inv;
        else toScope = new Matrix3x2(1, 0, 0, -1, 0, 0);
        var m = rt.ToScreen * toScope;
        var (min, size) = rt.Rect;
        var box = new Display.ScreenRect(min.X, min.Y, size.X, size.Y).Transformed(m);
        return new FocusBox(box.Centre, new Vector2(box.Width, box.Height) / 2f);
    }

    // ---- the mark ----

    /// <summary>For the UI drawing: whether an element carries a player's focus, its colour and how far it is lifted.</summary>
    /// <summary>The object a player's focus ring is on now (what <see cref="MarkOf"/> would answer true for), or null.</summary>
    internal GameObject? MarkedObject(int slot) => _scopeOf[slot] is { Current: Component c } ? c.GameObject : null;

    internal bool MarkOf(GameObject go, out Color color, out float lift)
    {
        for (int p = 0; p < PlayerInput.Slots; p++)
        {
            if (_scopeOf[p] is not { Current: Component c } scope || c.GameObject != go) continue;
            int owner = scope.Player != FocusScope.EitherPlayer ? scope.Player : scope.LastPlayer;
            color = PlayerColors.Of(owner);
            float since = (float)_engine.Time.RealTimeSinceStartup - _pressedAt[owner < 0 ? p : owner];
            // Lifted while focused; a press dips it for a moment, as a button goes down.
            lift = since >= 0f && since < PressDipSeconds ? 0.97f : FocusLift;
            return true;
        }
        color = default;
        lift = 1f;
        return false;
    }
}
