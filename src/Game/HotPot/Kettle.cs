using Shell;

namespace HotPot;

/// <summary>Pours water into a spicy pot to make it plain again; its parent is the kettle display, shown only while pouring.</summary>
public sealed class Kettle : PlayerComponent
{
    public float _pourAngle = 26.9f;
    public float _pourSpeed;
    public GameObject? _water;
    public bool _isPouring;
    // Made with the kettle, so its first pour allocates nothing.
    readonly Pouring _routine;

    public Kettle() => _routine = new Pouring(this);

    /// <summary>The HUD's kettle button.</summary>
    public void SetActivate()
    {
        var player = Player;
        if (player?.Pot is not { PotType: PotType.Spicy } || _isPouring || player.KettleNum.Val <= 0) return;
        _isPouring = true;
        GameObject.Parent?.SetActive(true);
    }

    protected override void OnEnable()
    {
        StopRoutine(_routine);
        StartRoutine(_routine.Again());
    }

    protected override void OnDisable()
    {
        // Put away upright and dry, so the next pour tilts again from the rest pose.
        Transform.LocalRotation = Quaternion.Identity;
        _water?.SetActive(false);
    }

    /// <summary>
    /// One pour: the kettle tilts to its angle, the water runs and the soup turns plain, a second later the
    /// kettle is spent and put away. Made once, begun afresh each time the kettle shows.
    /// </summary>
    sealed class Pouring(Kettle kettle) : IEnumerator<Wait>
    {
        PlayerController? _player;
        PotController? _pot;
        Quaternion _start, _target;
        float _t;
        int _state;

        public Pouring Again()
        {
            _state = 0;
            return this;
        }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var tr = kettle.Transform;
            switch (_state)
            {
                case 0:
                    _player = kettle.Player;
                    if (kettle._water == null || _player == null || _player.GetKettle() <= 0 || _player.Pot is not { PotType: PotType.Spicy } pot) { _state = 9; return false; }
                    _pot = pot;
                    _t = 0f;
                    _start = tr.LocalRotation;
                    _target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kettle._pourAngle * MathF.PI / 180f);
                    _state = 1;
                    goto case 1;
                case 1:
                    if (_t < 1f)
                    {
                        _t += kettle._pourSpeed * kettle.Time.DeltaTime;
                        tr.LocalRotation = Quaternion.Slerp(_start, _target, Math.Min(_t, 1f));
                        Current = Wait.NextFrame;
                        return true;
                    }
                    tr.LocalRotation = _target;
                    kettle._water!.SetActive(true);
                    AudioManager.Instance?.PlayEffectAudio("倒汤");
                    _pot!.UpdateSpicy(PotType.NotSpicy);
                    Current = Wait.Seconds(1f);
                    _state = 2;
                    return true;
                case 2:
                    _state = 9;
                    _player!.UpdateKettle(-1);
                    kettle.GameObject.Parent?.SetActive(false);
                    kettle._isPouring = false;
                    _player._pepperDebuff = 1f;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _state = 0;
        public void Dispose() { }
    }
}
