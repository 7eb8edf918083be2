namespace Shell.Online;

/// <summary>
/// The menu's "联机对战" panel: choose to open a room or join one; the open room shows this computer's
/// addresses, its port and room code while it waits for the guest ("等待对方…"); joining takes the host's
/// address (or address:port) and the code, typed on the keyboard or on the panel's own keys (a pad, the
/// mouse). Every page is a focus scope either player's keys or pad go round, and the second button goes
/// back a page. The panel drives the run's <see cref="IOnlineLobby"/> and shows what it answers: a bad
/// address, a refusal, why the last match ended. Once a match runs the window shows it instead; when it
/// ends this computer comes back here.
/// </summary>
public sealed partial class OnlinePanel : Component
{
    public enum Page { Closed, Choice, Host, Join }

    const float RingTurnPerSecond = 300f;

    IOnlineLobby? _lobby;
    int _seenVersion = -1;
    LobbyPhase _seenPhase = LobbyPhase.Idle;
    TextField? _target;
    bool _landscape;

    public Page Showing { get; private set; } = Page.Closed;
    public bool IsOpen => Showing != Page.Closed;

    /// <summary>The field the on-screen keys type into: the last one the focus rested on.</summary>
    public TextField Target => _target ?? AddressField;

    public static OnlinePanel? Find(GameEngine engine) => engine.FindObjectOfType<OnlinePanel>();

    protected override void OnCreate()
    {
        _lobby = OnlineLobby.Of(Engine);
        HostButton.Clicked += () => _lobby?.Host();
        JoinPageButton.Clicked += () => Show(Page.Join);
        CloseButton.Clicked += Close;
        CancelHostButton.Clicked += () => _lobby?.Cancel();
        JoinButton.Clicked += Join;
        CancelJoinButton.Clicked += CancelJoin;
        AddressField.Submitted += () =>
        {
            Keys.Focus(CodeField);
            CodeField.StartEditing();
        };
        CodeField.Submitted += () =>
        {
            Keys.Focus(JoinButton);
            Join();
        };
        foreach (var (key, c) in ScreenKeys)
        {
            char typed = c;
            key.Clicked += () => Type(typed);
        }
        Keys.Back += _ => Back();
        Show(Page.Closed);
    }

    /// <summary>Opens the panel at its first page.</summary>
    public void Open() => Show(Page.Choice);

    /// <summary>Closes the panel, giving up an open room or a join under way.</summary>
    public void Close()
    {
        if (_lobby?.Status.Phase is LobbyPhase.Hosting or LobbyPhase.Joining) _lobby.Cancel();
        Show(Page.Closed);
    }

    /// <summary>The second button, or Esc (the desktop's keys press the topmost back): a join under way stops, a page goes back to the first, the first closes.</summary>
    public void Back()
    {
        switch (Showing)
        {
            case Page.Host: _lobby?.Cancel(); break;
            case Page.Join: CancelJoin(); break;
            case Page.Choice: Close(); break;
        }
    }

    void CancelJoin()
    {
        if (_lobby?.Status.Phase == LobbyPhase.Joining) _lobby.Cancel();
        else Show(Page.Choice);
    }

    void Join()
    {
        AddressField.StopEditing();
        CodeField.StopEditing();
        _lobby?.Join(AddressField.Value.Trim(), CodeField.Value.Trim());
    }

    void Type(char c)
    {
        var field = Target;
        if (c == '\b') field.DeleteLast();
        else field.Append(c);
    }

    public void Show(Page page)
    {
        if (page != Showing) Keys.ResetFocus();
        Showing = page;
        _dim.SetActive(page != Page.Closed);
        _choice.SetActive(page == Page.Choice);
        _host.SetActive(page == Page.Host);
        _join.SetActive(page == Page.Join);
        Title.Content = page switch { Page.Host => "创建房间", Page.Join => "加入房间", _ => "联机对战" };
        Keys.First = page switch
        {
            Page.Host => CancelHostButton,
            Page.Join => AddressField,
            _ => HostButton,
        };
        if (page == Page.Join) _target = AddressField;
        ShowStatus(_lobby?.Status ?? LobbyStatus.Idle);
        MarkTarget();
    }

    protected override void OnUpdate()
    {
        if (_lobby is { } lobby && lobby.Version != _seenVersion)
        {
            _seenVersion = lobby.Version;
            Follow(lobby.Status);
        }
        if (!IsOpen) return;
        if (Keys.Focused is TextField field && field != _target)
        {
            _target = field;
            MarkTarget();
        }
        if (Showing == Page.Host) _ring.Transform.LocalAngle -= RingTurnPerSecond * Time.UnscaledDeltaTime;
    }

    /// <summary>Goes where the lobby now is: its room, its join, back to the first page when a room or match ended.</summary>
    void Follow(LobbyStatus status)
    {
        var was = _seenPhase;
        _seenPhase = status.Phase;
        switch (status.Phase)
        {
            case LobbyPhase.Hosting:
                Show(Page.Host);
                break;
            case LobbyPhase.Joining:
                // A join begun elsewhere (the command line) shows what it joins.
                if (AddressField.Value.Length == 0) AddressField.Value = status.Joining;
                if (CodeField.Value.Length == 0) CodeField.Value = status.Code;
                if (Showing != Page.Join) Show(Page.Join);
                else ShowStatus(status);
                break;
            case LobbyPhase.Idle when status.MatchOver || was is LobbyPhase.Hosting or LobbyPhase.Playing:
                // A room closed or a match over: this computer is back at the start of online play.
                Show(Page.Choice);
                break;
            case LobbyPhase.Idle when was == LobbyPhase.Joining:
                // Refused, unreachable or given up: back in the address, to mend it or try again.
                Show(Page.Join);
                Keys.Focus(AddressField);
                break;
            default:
                if (IsOpen) ShowStatus(status);
                else if (status.Notice.Length > 0) Show(Page.Choice);
                break;
        }
    }

    void ShowStatus(LobbyStatus status)
    {
        var noticeColour = status.NoticeIsFault ? Palette.Red : Palette.Darken(Palette.Green, 0.2f);
        ChoiceNotice.Content = status.Notice;
        ChoiceNotice.Color = noticeColour;
        if (status.Phase == LobbyPhase.Hosting)
        {
            Addresses.Content = status.Addresses is { Count: > 0 } list ? string.Join("\n", list) : "";
            PortText.Content = "端口 " + status.Port;
            CodeText.Content = Spaced(status.Code);
        }
        bool joining = status.Phase == LobbyPhase.Joining;
        JoinButton.Interactable = !joining;
        AddressField.Interactable = !joining;
        CodeField.Interactable = !joining;
        JoinNotice.Content = joining ? "正在连接 " + status.Joining + "…" : status.Notice;
        JoinNotice.Color = joining ? Palette.Ink : noticeColour;
    }

    /// <summary>The field the on-screen keys type into wears an orange edge.</summary>
    void MarkTarget()
    {
        if (_addressBox == null) return;
        _addressBox.Sprite = Target == AddressField ? (_landscape ? _wideFieldMarked : _fieldMarked) : (_landscape ? _wideFieldSprite : _fieldSprite);
        _codeBox.Sprite = Target == CodeField ? (_landscape ? _wideFieldMarked : _fieldMarked) : (_landscape ? _wideFieldSprite : _fieldSprite);
    }

    /// <summary>"ABC123" as "A B C 1 2 3", so the code reads one character at a time.</summary>
    static string Spaced(string code) => string.Join(" ", code.ToCharArray());
}
