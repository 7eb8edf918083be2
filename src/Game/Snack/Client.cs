using Shell;

namespace Snack;

/// <summary>
/// One customer place: a customer walks in, shows the dish it wants for three seconds, reacts to the
/// dish it gets and walks out again. Each time the place is shown it draws a new look and a new order.
/// </summary>
public sealed class Client : PlayerComponent
{
    public const float MemorySeconds = 3f;

    public Value<ClientType> _clientStage = new(ClientType.Join);
    public Value<SnackInfo?> _info = new();
    public SpriteRenderer? _show;
    public GameObject? _bubble;
    public SpriteRenderer? _foodShow;
    public SpriteRenderer? _judgeShow;
    public Animator? _ani;
    public Value<bool> _isEat = new(false);

    protected override void OnCreate()
    {
        _clientStage.AddChangeListener(OnChangeClientStage);
        _info.AddChangeListener(OnChangeInfo);
        _isEat.AddChangeListener(OnChangeEatBool);
    }

    protected override void OnEnable()
    {
        Player?._clientHome?._saveClient.Add(this);
        // The walk-in sway of a new customer; the last one's arrival froze it.
        if (_ani != null) _ani.Speed = 1f;
        var manager = ClientManager.instance;
        if (manager != null)
        {
            if (manager._clientInfoHome.Count > 0)
                _info.Val = manager._clientInfoHome[Engine.Random.Range(0, manager._clientInfoHome.Count)];
            else Log.ErrorOnce("snack-looks", "snack: the client manager has no customer looks");
            if (_foodShow != null)
            {
                if (manager._fixedFood.Count >= 6) _foodShow.Sprite = manager._fixedFood[Engine.Random.Range(0, 6)];
                else Log.ErrorOnce("snack-menu", $"snack: the menu needs six dishes, it has {manager._fixedFood.Count}");
            }
        }
        if (_show != null) _show.FlipX = true;
    }

    protected override void OnDisable()
    {
        _memoryLeft = 0f;
        _isEat.Val = false;
    }

    public void OnChangeInfo(SnackInfo? info) => _clientStage.Val = ClientType.Join;

    public void OnChangeClientStage(ClientType value)
    {
        var shows = _info.Val?._shows;
        int i = (int)value;
        if (_show != null && shows != null && i >= 0 && i < shows.Length) _show.Sprite = shows[i];
        switch (value)
        {
            case ClientType.Join:
                _bubble?.SetActive(false);
                _judgeShow?.GameObject.SetActive(false);
                if (_isEat.Val && _show != null) _show.FlipX = false;
                break;
            case ClientType.Happy:
                AudioManager.Instance?.PlayEffectAudio("赞叹2");
                break;
            case ClientType.Sad:
                AudioManager.Instance?.PlayEffectAudio("疑惑");
                break;
        }
    }

    /// <summary>The customer stands at the counter: the order shows for three seconds.</summary>
    public void JoinEnd()
    {
        if (_ani != null) _ani.Speed = 0f;
        if (_show != null) _show.FlipX = false;
        _bubble?.SetActive(true);
        _clientStage.Val = ClientType.Wait;
        if (GameObject.ActiveInHierarchy)
        {
            _memoryLeft = MemorySeconds;
            _memoryFrame = Time.FrameCount;
        }
    }

    // The order's three seconds, counted after the routines' point of each frame from the next frame
    // on, as a routine waiting three seconds would; a timer, so that every wave builds nothing.
    float _memoryLeft;
    long _memoryFrame;

    protected override void OnLateUpdate()
    {
        if (_memoryLeft <= 0f || Time.FrameCount == _memoryFrame) return;
        _memoryLeft -= Time.DeltaTime;
        if (_memoryLeft <= 0f) _bubble?.SetActive(false);
    }

    public void Happy() => Judge(0, ClientType.Happy);

    public void Sad() => Judge(1, ClientType.Sad);

    void Judge(int mark, ClientType stage)
    {
        if (_judgeShow != null)
        {
            var judges = ClientManager.instance?._Judges;
            _judgeShow.Sprite = judges != null && mark < judges.Length ? judges[mark] : null;
            _judgeShow.GameObject.SetActive(_judgeShow.Sprite != null);
        }
        _clientStage.Val = stage;
    }

    public void OnChangeEatBool(bool value)
    {
        if (!value) return;
        _clientStage.Val = _clientStage.Val switch
        {
            ClientType.Happy => ClientType.HappyLeave,
            ClientType.Sad => ClientType.SadLeave,
            _ => ClientType.Join,
        };
    }
}
