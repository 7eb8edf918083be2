namespace ClassRoom;

/// <summary>
/// Where a computer pupil wants to go: towards pick-ups worth having, out of the teacher's lane when she
/// looks, aside from pens about to hit, and otherwise circling the rival from its own half, placed ahead of
/// a rival on the move so that it walks into the pens. What it sees is what a person sees: the pupils, the
/// pens in flight, the pick-ups on the floor and the teacher. How well it does each is its
/// <see cref="ClassRoomSkill"/>. Shared by the autoplay bot (which drags a finger) and the computer rival
/// (which pushes a player's stick).
/// </summary>
public sealed class ClassRoomSteering
{
    const float PenSpeed = 7f;

    readonly GameEngine _engine;
    readonly ClassRoomSkill _skill;
    readonly Vector2[] _rivalLast = new Vector2[2];
    readonly Vector2[] _rivalVelocity = new Vector2[2];
    readonly bool[] _rivalSeen = new bool[2];
    readonly List<Buff> _buffs = new(16);
    readonly List<BulletPen> _pens = new(128);
    readonly Vector3[] _last = new Vector3[2];
    readonly float[] _stuck = new float[2];
    readonly float[] _detour = new float[2];
    readonly Vector2[] _detourDir = new Vector2[2];

    public ClassRoomSteering(GameEngine engine, ClassRoomSkill skill)
    {
        _engine = engine;
        _skill = skill;
    }

    public ClassRoomSkill Skill => _skill;

    /// <summary>Takes stock of the pick-ups and pens in the room; once a frame, before <see cref="Steer"/>.</summary>
    public void Look()
    {
        _buffs.Clear();
        _pens.Clear();
        _lane = null;
        // One walk for every kind, finding each in the order a search of its own would.
        Gather(_engine.Scenes.Active);
        Gather(_engine.Scenes.Persistent);
    }

    WaringBox? _lane;

    void Gather(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Alive && roots[i].ActiveInHierarchy) Gather(roots[i]);
    }

    void Gather(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Buff buff) _buffs.Add(buff);
            else if (c is BulletPen pen) _pens.Add(pen);
            else if (c is WaringBox lane) _lane ??= lane;
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].Alive) Gather(kids[i]);
    }

    // The teacher's lane as this frame's look found it (a lane that went away since is searched for again).
    WaringBox? Lane() => _lane is { } lane && lane.GameObject.Alive && lane.GameObject.ActiveInHierarchy ? lane : _engine.FindObjectOfType<WaringBox>();

    /// <summary>
    /// The direction to push the stick, on the floor's axes (x across, y away from player 0), of length 1
    /// or 0; <paramref name="elapsed"/> is the scaled time since the last call for this pupil.
    /// </summary>
    public Vector2 Steer(int i, PlayerController me, PlayerController rival, GameManager gm, float elapsed)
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
            _detour[i] -= elapsed;
            return _detourDir[i];
        }

        Watch(i, rival, elapsed);
        if (_skill.DodgeWarning > 0f && Dodge(me) is { } away) return away;

        Vector2 target;
        var lane = Lane();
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
            float z = side * (_skill.Depth + MathF.Sin(t * 0.37f + i) * 1.3f);
            target = new Vector2(x, z);
            if (_skill.Lead > 0f && MeetAt(i, me, rival, here, side) is { } meet) target = Vector2.Lerp(target, meet, _skill.Lead);
        }

        var to = target - here;
        if (to.Length() < 0.25f) return Vector2.Zero;
        var dir = Vector2.Normalize(to);
        // Under about a fifth of walking pace counts as stuck.
        if (moved < 0.6f * elapsed && elapsed > 0f)
        {
            _stuck[i] += elapsed;
            if (_stuck[i] > 0.4f)
            {
                _stuck[i] = 0f;
                _detour[i] = 0.7f;
                _detourDir[i] = _engine.StandInRandom.Chance(0.5f) ? new Vector2(-dir.Y, dir.X) : new Vector2(dir.Y, -dir.X);
                return _detourDir[i];
            }
        }
        else _stuck[i] = 0f;
        return dir;
    }

    /// <summary>Keeps an eye on how the rival moves between looks.</summary>
    void Watch(int i, PlayerController rival, float elapsed)
    {
        var r = new Vector2(rival.Transform.Position.X, rival.Transform.Position.Z);
        if (_rivalSeen[i] && elapsed > 1e-4f)
        {
            var v = (r - _rivalLast[i]) / elapsed;
            // Smoothed over a few looks, as an eye does; a jump (a restart) is not a speed.
            if (v.Length() < 12f) _rivalVelocity[i] = Vector2.Lerp(_rivalVelocity[i], v, 0.6f);
        }
        _rivalLast[i] = r;
        _rivalSeen[i] = true;
    }

    /// <summary>
    /// Where to stand so the next pen meets a rival strafing across the room: a moving rival is only hit
    /// where it turns back, so the pupil keeps the distance at which a pen thrown at the next throw arrives
    /// just as the rival is back from the wall it is heading for. Null when the rival is not on the move.
    /// </summary>
    Vector2? MeetAt(int i, PlayerController me, PlayerController rival, Vector2 here, float side)
    {
        var v = _rivalVelocity[i];
        float speed = MathF.Abs(v.X);
        if (speed < 1f) return null;
        var r = new Vector2(rival.Transform.Position.X, rival.Transform.Position.Z);
        float wall = ClassRoomScene.HalfWidth - ClassRoomScene.PupilRadius - 0.3f;
        // Where the rival is when the next pen leaves, and which wall it then heads for.
        float x = r.X + v.X * NextThrow(me);
        float heading = MathF.Sign(v.X);
        if (x > wall) { x = 2 * wall - x; heading = -1; }
        else if (x < -wall) { x = -2 * wall - x; heading = 1; }
        float back = 2f * MathF.Abs(heading * wall - x) / speed;
        float reach = back * PenSpeed;
        float depth = MathF.Abs(r.Y) - MathF.Sqrt(MathF.Max(0f, reach * reach - (x - here.X) * (x - here.X)));
        // Not across the lane, not into the back wall.
        depth = Math.Clamp(-side * r.Y > 0 ? -depth : depth, 1.3f, ClassRoomScene.HalfDepth - 0.6f);
        return new Vector2(x, side * depth);
    }

    /// <summary>Seconds to the pupil's next throw, from its throwing arm's swing, as a player sees it.</summary>
    static float NextThrow(PlayerController me)
    {
        float speed = me._fireSpeed.Val;
        if (me._handAni?._homeAni is not { } body || speed <= 0f) return 0.5f;
        float phase = body.NormalizedTime(0) % 1f;
        float left = ClassRoomAnimations.ThrowMoment - phase;
        if (left < 0f) left += 1f;
        return left / speed;
    }

    /// <summary>
    /// How to push a stick to walk a floor direction: sticks read the screen, and a camera turned about the
    /// vertical (side by side it looks across the room) turns the screen's directions on the floor.
    /// </summary>
    public Vector2 OnStick(Vector2 floor) => OnStick(_engine, floor);

    /// <inheritdoc cref="OnStick(Vector2)"/>
    public static Vector2 OnStick(GameEngine engine, Vector2 floor)
    {
        float yaw = engine.Cameras.Main?.YawDegrees ?? 0f;
        if (MathF.Abs(yaw) < 0.01f) return floor;
        float a = yaw * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(floor.X * c - floor.Y * s, floor.Y * c + floor.X * s);
    }

    /// <summary>A step aside from the rival's pen that would hit soonest, if one is coming.</summary>
    Vector2? Dodge(PlayerController me)
    {
        var p = me.Transform.Position;
        var here = new Vector2(p.X, p.Z);
        float soonest = _skill.DodgeWarning;
        Vector2? step = null;
        for (int k = 0; k < _pens.Count; k++)
        {
            var pen = _pens[k];
            if (pen.Player == me || !pen.GameObject.ActiveInHierarchy) continue;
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
            if (d > Vector3.Distance(r, p) + 0.5f || d > _skill.BuffReach) continue;
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }
}
