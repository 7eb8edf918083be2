using Shell;

namespace ClassRoom;

/// <summary>
/// A pupil: walks where its player's stick points, always turns to face the rival, throws pens in
/// time with its body animation, and carries the hit points, shield, attack level and speed buffs.
/// </summary>
public sealed class PlayerController : Component
{
    public const string PupilTag = "ClassPy";
    const float SampleDelay = 0.01f;
    const int MaxSamples = 16;

    public Value<int> _hp = new(5);
    public float _moveSpeed;
    public float _moveMaxSpeed = 3f;
    public Value<float> _fireSpeed = new(1f);
    public float _fireFlyBulletSpeed = 7f;
    public Value<int> _fireLevel = new(1);
    public Transform? _messagePos;
    public string _playerName = "Player1";
    public PlayerHand? _handAni;
    public PlayerFoot? _foodAni;
    public Animator? _timeBuffAni;
    public Animator? _upgradeAni;
    public Animator? _bagAni;
    public Joystick? _playerJoyStick;
    public CharacterMover? _character;
    public Vector3 _playerMovePos;
    public Vector2 _saveJoyStickSet;
    public Vector2 _joyStickSet;
    public Vector2 _changeJoyStickSet;
    public float GetX;
    public float GetY;
    public Template? _bulletPrefab;
    public BulletFireHome?[] _fireHome = new BulletFireHome?[5];
    public List<BulletFireHome> _firebulletUp = new();
    public GameObject? _bulletPool;
    ObjectPool? _penPool;

    /// <summary>The pupil's pens, thrown and caught back for the next throw; null without a pen template.</summary>
    public ObjectPool? PenPool
    {
        get
        {
            if (_bulletPrefab == null) return null;
            if (_penPool?.Template != _bulletPrefab) _penPool = new ObjectPool(_bulletPrefab);
            return _penPool;
        }
    }
    public PlayerController? _target;
    public Value<int> _buffDefense = new(0);
    public float _downTime;
    public float _upTime;
    public Value<bool> _buffDownSpeed = new(false);
    public Value<bool> _buffUpSpeed = new(false);
    public Sprite? _penColor;

    // The stick samples waiting for their moment, as seconds left (see IeTest).
    readonly float[] _samples = new float[MaxSamples];
    int _sampleCount;
    bool _sampleStarted;

    bool MatchOver => GameManager.instance is { } gm && gm._gameEnd.Val;

    protected override void OnCreate()
    {
        _fireSpeed.AddChangeListener(OnChangeFireSpeed);
        _fireLevel.AddChangeListener(OnChangeFireLevel);
        _buffDefense.AddChangeListener(OnChangeDefenseBuff);
        _buffDownSpeed.AddChangeListener(OnChangeDownSpeedBool);
        _buffUpSpeed.AddChangeListener(OnChangeUpSpeedBool);
        _handAni?._homeAni?.SetBool(_playerName, true);
    }

    protected override void OnStart()
    {
        // Enough pens for a full volley in the air at the top level, built before play.
        PenPool?.Prefill(24);
        _fireSpeed.Val = 0.5f;
        _fireLevel.Val = 1;
        _hp.Val = 10;
        _moveSpeed = _moveMaxSpeed;
        _buffDefense.Val = 0;
    }

    protected override void OnUpdate()
    {
        MoveControl();
        if (_target != null) RotateTo(_target);
        if (_upTime > 0f) AddSpeed();
        if (_downTime > 0f) DownSpeed();
    }

    protected override void OnLateUpdate() => IeTest(Time.DeltaTime);

    protected override void OnFixedUpdate()
    {
        if (_foodAni != null) _foodAni._footSpeed.Val = _joyStickSet.Length();
    }

    Vector2 StickDirection => _playerJoyStick?.Direction ?? Vector2.Zero;

    public void MoveControl()
    {
        if (MatchOver) return;
        var d = StickDirection;
        _joyStickSet = d;
        var c = _changeJoyStickSet;

        // A stick eased back towards the middle on one axis while the other holds still reads as the mirror.
        if (d.X == 0f) GetX = 0f;
        else if (d.X == c.X) { }
        else if (d.Y == c.Y && Between(d.X, c.X)) GetX = -d.X;
        else GetX = d.X;

        if (d.Y == 0f) GetY = 0f;
        else if (d.Y == c.Y) { }
        else if (d.X == c.X && Between(d.Y, c.Y)) GetY = -d.Y;
        else GetY = d.Y;

        _saveJoyStickSet = new Vector2(GetX, GetY);
        float yaw = Engine.Cameras.Main?.YawDegrees ?? 0f;
        float heading = (MathF.Atan2(GetX, GetY) * 180f / MathF.PI + yaw) * MathF.PI / 180f;
        var walk = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        if (_saveJoyStickSet.Length() > 0.01f)
        {
            _playerMovePos = walk * Time.DeltaTime * _moveSpeed;
            if (_character != null) _character.Move(_playerMovePos);
            else Transform.Position += _playerMovePos;
        }
        StartSample();
    }

    /// <summary>Strictly between 0 and <paramref name="edge"/>, on either side of 0.</summary>
    static bool Between(float v, float edge) => edge > 0f ? v > 0f && v < edge : v < 0f && v > edge;

    // The stick is sampled again 0.01 s of scaled time after each move, so the filter compares with
    // the direction of about one frame earlier. The samples are timers in a fixed array rather than a
    // routine per frame: nothing is allocated, and samples taken while time stands still are one.
    void StartSample() => _sampleStarted = true;

    /// <summary>Runs the sampling timers after the frame: a sample that is due stores the stick's direction.</summary>
    void IeTest(float deltaTime)
    {
        int kept = 0;
        bool due = false;
        for (int i = 0; i < _sampleCount; i++)
        {
            float left = _samples[i] - deltaTime;
            if (left <= 0f) due = true;
            else _samples[kept++] = left;
        }
        _sampleCount = kept;
        if (due) _changeJoyStickSet = StickDirection;
        if (!_sampleStarted) return;
        _sampleStarted = false;
        // A sample started now runs out together with one that has exactly as long left.
        if (_sampleCount > 0 && _samples[_sampleCount - 1] == SampleDelay) return;
        if (_sampleCount == MaxSamples)
        {
            Array.Copy(_samples, 1, _samples, 0, MaxSamples - 1);
            _sampleCount--;
        }
        _samples[_sampleCount++] = SampleDelay;
    }

    public void RotateTo(PlayerController target)
    {
        if (MatchOver) return;
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        var forward = Transform.Forward;
        var turned = RotateTowards(forward, Vector3.Normalize(to), _moveSpeed * Time.DeltaTime);
        turned.Y = 0f;
        if (turned.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Euler.Facing(turned);
    }

    /// <summary>Turns a unit vector towards another by at most an angle in radians.</summary>
    static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f) return to;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.UnitY; // opposite: turn about the vertical
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
    }

    public void AddSpeed()
    {
        if (!_buffUpSpeed.Val) return;
        _upTime -= Time.DeltaTime;
        _moveSpeed = _moveMaxSpeed * 1.5f;
        if (_upTime > 0f) return;
        _upTime = 0f;
        _moveSpeed = _moveMaxSpeed;
        _buffUpSpeed.Val = false;
    }

    public void DownSpeed()
    {
        if (!_buffDownSpeed.Val) return;
        _downTime -= Time.DeltaTime;
        _moveSpeed = _moveMaxSpeed * 0.5f;
        if (_downTime > 0f) return;
        _downTime = 0f;
        _moveSpeed = _moveMaxSpeed;
        _buffDownSpeed.Val = false;
    }

    /// <summary>Called by the body animation at each throw: every barrel in use throws a pen.</summary>
    public void AniFire()
    {
        for (int i = 0; i < _firebulletUp.Count; i++) _firebulletUp[i].Fire();
        AudioManager.Instance?.PlayEffectAudio("激光咻");
    }

    /// <summary>Called by pens and chalk that hit.</summary>
    public void IsBeHit()
    {
        _handAni?.IsHurt();
        _foodAni?.IsHurt();
    }

    public void OnChangeFireSpeed(float value)
    {
        if (_handAni?._homeAni is { } body) body.Speed = value;
        if (_bagAni != null) _bagAni.Speed = value;
    }

    public void OnChangeFireLevel(int value)
    {
        _firebulletUp.Clear();
        switch (Math.Clamp(value, 1, 5))
        {
            case 1:
                Use(0);
                break;
            case 2:
                _fireSpeed.Val = 0.75f;
                Use(1, 1f); Use(2, -1f);
                break;
            case 3:
                _fireSpeed.Val = 1f;
                Use(0); Use(1, 10f); Use(2, -10f);
                break;
            case 4:
                _fireSpeed.Val = 1.25f;
                Use(1, 1f); Use(2, -1f); Use(3, 10f); Use(4, -10f);
                break;
            default:
                _fireSpeed.Val = 1.5f;
                Use(0); Use(1, 10f); Use(2, -10f); Use(3, 20f); Use(4, -20f);
                break;
        }
    }

    void Use(int barrel, float? angle = null)
    {
        if (barrel >= _fireHome.Length || _fireHome[barrel] is not { } b) return;
        if (angle is float a) b.Transform.LocalRotation = Euler.Degrees(90f, 0f, a);
        _firebulletUp.Add(b);
    }

    public void OnChangeDefenseBuff(int value)
    {
        if (_bagAni == null) return;
        if (value >= 3)
        {
            _bagAni.GameObject.SetActive(true);
            _bagAni.SetBool("IsBreak", false);
            _bagAni.Play("ShowBag", 0, ArmsTime());
        }
        else if (value == 1)
        {
            _bagAni.GameObject.SetActive(true);
            _bagAni.SetBool("IsBreak", true);
            _bagAni.Play("BreakBag", 0, ArmsTime());
        }
        else if (value <= 0)
        {
            _bagAni.GameObject.SetActive(false);
        }
    }

    float ArmsTime() => _handAni?._ani?.NormalizedTime(0) ?? 0f;

    public void OnChangeUpSpeedBool(bool value) => ShowSpeedBuff(value, "IsUpSpeed", ref _upTime);

    public void OnChangeDownSpeedBool(bool value) => ShowSpeedBuff(value, "IsDownSpeed", ref _downTime);

    void ShowSpeedBuff(bool value, string parameter, ref float time)
    {
        if (_timeBuffAni != null)
        {
            // Shown first: switching an animator on starts it from its defaults.
            _timeBuffAni.GameObject.SetActive(true);
            _timeBuffAni.SetBool("IsUpSpeed", parameter == "IsUpSpeed");
            _timeBuffAni.SetBool("IsDownSpeed", parameter == "IsDownSpeed");
        }
        if (value) return;
        time = 0f;
        if (_timeBuffAni == null) return;
        _timeBuffAni.SetBool(parameter, false);
        _timeBuffAni.GameObject.SetActive(false);
    }
}
