using Shell;

namespace ClassRoom;

/// <summary>
/// Plays the classroom for both players (--autoplay): presses both ready buttons, then holds one finger
/// on each player's half and steers by dragging it — towards pick-ups worth having, out of the
/// teacher's lane when she looks, and otherwise circling the rival from their own half.
/// </summary>
public sealed class ClassRoomBot : IAutoplayBot
{
    const float StickReach = 150f;

    readonly GameEngine _engine;
    readonly Touch[] _touches = new Touch[2];
    readonly List<Buff> _buffs = new();
    readonly List<BulletPen> _pens = new();
    readonly Vector2[] _anchor = { new(300, 1480), new(780, 440) };
    readonly Vector3[] _last = new Vector3[2];
    readonly float[] _stuck = new float[2];
    readonly float[] _detour = new float[2];
    readonly Vector2[] _detourDir = new Vector2[2];
    int _readyStep;
    bool _holding;
    bool _released;

    public ClassRoomBot(GameEngine engine) => _engine = engine;

    public void Feed(GameEngine engine)
    {
        var gm = GameManager.instance;
        if (gm == null || gm._playerInfo.Count < 2) return;
        // Wait for the loading panel to go: until then it takes every press.
        if (ResSvc.Instance?.ac != null) return;
        if (PressReady()) return;
        if (gm._gameEnd.Val)
        {
            Release();
            return;
        }
        if (_engine.Time.TimeScale == 0f) return;

        _buffs.Clear();
        _engine.FindObjectsOfType(_buffs);
        _pens.Clear();
        _engine.FindObjectsOfType(_pens);
        for (int i = 0; i < 2; i++)
        {
            var me = gm.GetPlayer(i);
            var rival = gm.GetPlayer(1 - i);
            if (me == null || rival == null) return;
            var want = Steer(i, me, rival, gm);
            var at = _anchor[i] + new Vector2(want.X, -want.Y) * StickReach;
            _touches[i] = new Touch(100 + i, _holding ? at : _anchor[i], _holding ? TouchPhase.Moved : TouchPhase.Began);
        }
        _holding = true;
        _engine.Input.SetTouches(_touches);
    }

    /// <summary>Presses player 1's ready button, then player 2's, a frame down and a frame up each.</summary>
    bool PressReady()
    {
        if (_readyStep >= 4) return false;
        var ready = _engine.FindObjectOfType<GameDescription>();
        if (ready == null) return false;
        var button = _readyStep < 2 ? ready.Player1 : ready.Player2;
        if (button?.GetComponent<RectTransform>() is not { } rt) { _readyStep = 4; return false; }
        var (min, size) = rt.Rect;
        _engine.Input.SetMouse(rt.LocalToScreen(min + size / 2), _readyStep % 2 == 0);
        _readyStep++;
        return true;
    }

    void Release()
    {
        if (_released || !_holding) return;
        _released = true;
        for (int i = 0; i < 2; i++) _touches[i] = _touches[i] with { Phase = TouchPhase.Ended };
        _engine.Input.SetTouches(_touches);
    }

    /// <summary>The direction to push the stick, on the floor's axes (x across, y away from player 0), of length 1 or 0.</summary>
    Vector2 Steer(int i, PlayerController me, PlayerController rival, GameManager gm)
    {
        var pos = me.Transform.Position;
        var here = new Vector2(pos.X, pos.Z);
        float side = i == 0 ? -1f : 1f;
        float t = (float)_engine.Time.Time;

        // Unstick from desks: if hardly moving while pushing, go round for a moment.
        float moved = Vector3.Distance(pos, _last[i]);
        _last[i] = pos;
        if (_detour[i] > 0f)
        {
            _detour[i] -= _engine.Time.DeltaTime;
            return _detourDir[i];
        }

        if (Dodge(me) is { } away) return away;

        Vector2 target;
        var lane = _engine.FindObjectOfType<WaringBox>();
        bool warned = gm.GetUIManager(me)?._teacherUI?.GameObject.ActiveSelf == true || (lane != null && lane._targetPlayer == me);
        var buff = BestBuff(me, rival);
        if (buff != null && !(warned && MathF.Abs(buff.Transform.Position.Z) < 1.3f))
        {
            var b = buff.Transform.Position;
            target = new Vector2(b.X, b.Z);
        }
        else if (warned && MathF.Abs(here.Y) < 1.8f)
        {
            target = new Vector2(here.X, side * 3.4f);
        }
        else
        {
            // Circle the rival at a distance, from the own half.
            float x = MathF.Sin(t * 0.55f + i * 2.1f) * 2.6f + 0.5f;
            float z = side * (3.6f + MathF.Sin(t * 0.37f + i) * 1.3f);
            target = new Vector2(x, z);
        }

        var to = target - here;
        if (to.Length() < 0.25f) return Vector2.Zero;
        var dir = Vector2.Normalize(to);
        if (moved < 0.01f && _engine.Time.DeltaTime > 0f)
        {
            _stuck[i] += _engine.Time.DeltaTime;
            if (_stuck[i] > 0.4f)
            {
                _stuck[i] = 0f;
                _detour[i] = 0.7f;
                _detourDir[i] = _engine.Random.Chance(0.5f) ? new Vector2(-dir.Y, dir.X) : new Vector2(dir.Y, -dir.X);
                return _detourDir[i];
            }
        }
        else _stuck[i] = 0f;
        return dir;
    }

    /// <summary>A step aside from the rival's pen that would hit soonest, if one is coming.</summary>
    Vector2? Dodge(PlayerController me)
    {
        var p = me.Transform.Position;
        var here = new Vector2(p.X, p.Z);
        float soonest = 0.7f;
        Vector2? step = null;
        for (int k = 0; k < _pens.Count; k++)
        {
            var pen = _pens[k];
            if (pen.Player == me || !pen.GameObject.Alive) continue;
            var up = pen.Transform.Up;
            var v = new Vector2(up.X, up.Z);
            if (v.LengthSquared() < 1e-4f) continue;
            v = Vector2.Normalize(v);
            var at = new Vector2(pen.Transform.Position.X, pen.Transform.Position.Z);
            var rel = here - at;
            float along = Vector2.Dot(rel, v);
            if (along <= 0f) continue;
            float time = along / MathF.Max(pen._flySpeed, 0.1f);
            var miss = rel - v * along;
            if (time > soonest || miss.Length() > 0.8f) continue;
            soonest = time;
            var aside = new Vector2(-v.Y, v.X);
            step = Vector2.Dot(miss, aside) >= 0f ? aside : -aside;
        }
        return step;
    }

    /// <summary>The nearest takeable pick-up that is good for the pupil and nearer it than the rival.</summary>
    Buff? BestBuff(PlayerController me, PlayerController rival)
    {
        Buff? best = null;
        float bestD = float.MaxValue;
        var a = me.Transform.Position;
        var r = rival.Transform.Position;
        for (int k = 0; k < _buffs.Count; k++)
        {
            var b = _buffs[k];
            if (b is ClassRoom.DownSpeed || b._collider is not { Enabled: true }) continue;
            if (b is DefenseBuff && me._buffDefense.Val >= 3) continue;
            var p = b.Transform.Position;
            float d = Vector3.Distance(a, p);
            if (d > Vector3.Distance(r, p) + 0.5f || d > 6f) continue;
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }
}
