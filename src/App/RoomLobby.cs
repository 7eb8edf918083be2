using System.Net;
using System.Net.Sockets;
using Engine.Logging;
using Net.Session;
using Net.Wire;
using Shell;

namespace App;

/// <summary>
/// The window's online play behind the menu's panel: opens a room (on the run's port, or any free one when
/// that is taken), joins one from a typed address and code, and keeps the session until a match begins,
/// which the window then runs. Whatever the players typed is checked here and answered in their words.
/// </summary>
public sealed class RoomLobby : IOnlineLobby, IDisposable
{
    readonly int _port;
    readonly string? _code;
    readonly Func<MatchTerms> _terms;
    Task<IPAddress[]>? _lookup;
    HostAddress _lookingUp;
    string _lookupCode = "";

    /// <param name="port">The port a room opens on (0: any free one).</param>
    /// <param name="code">The room code every room gets (null: a new random one each time).</param>
    /// <param name="terms">The terms a room offers, made when it opens (this computer's seating at the time).</param>
    public RoomLobby(int port, string? code, Func<MatchTerms> terms)
    {
        _port = port;
        _code = code;
        _terms = terms;
    }

    public LobbyStatus Status { get; private set; } = LobbyStatus.Idle;
    public int Version { get; private set; }

    /// <summary>The room's or the join's session, or null.</summary>
    public OnlineSession? Session { get; private set; }

    public void Host()
    {
        Drop();
        string code = _code ?? RoomCode.Make();
        var terms = _terms();
        OnlineSession? session = null;
        try { session = OnlineSession.Host(_port, code, terms, OnlineEngines.StartScenes.Length); }
        catch (SocketException) when (_port != 0)
        {
            // Another program (or another copy of the game) has the port: any free one will do, the panel shows it.
            Log.Info($"online: port {_port} is taken; opening the room on a free port");
            try { session = OnlineSession.Host(0, code, terms, OnlineEngines.StartScenes.Length); }
            catch (SocketException) { }
        }
        catch (SocketException) { }
        if (session == null)
        {
            Set(LobbyStatus.Idle with { Notice = "无法创建房间：网络不可用", NoticeIsFault = true });
            return;
        }
        Session = session;
        Set(new LobbyStatus(LobbyPhase.Hosting, code, session.Port, LocalAddresses.List()));
    }

    public void Join(string address, string code)
    {
        Drop();
        if (RoomCode.Normalize(code) is not { } room)
        {
            Refuse(code.Length == 0 ? "请输入房间码" : "房间码是六个字母或数字");
            return;
        }
        if (!HostAddress.TryParse(address, out var host, out _, out var problem))
        {
            Refuse(problem switch
            {
                HostAddressProblem.Missing => "请输入对方的地址",
                HostAddressProblem.BadPort => "端口要是 1 到 65535 之间的数字",
                _ => "地址不对：请输入像 192.168.1.20 这样的地址",
            });
            return;
        }
        if (IPAddress.TryParse(host.Host, out var ip))
        {
            Connect(new IPEndPoint(ip, host.Port), host, room);
            return;
        }
        // A name is looked up off the frame loop; the panel says it is connecting meanwhile.
        _lookingUp = host;
        _lookupCode = room;
        try { _lookup = Dns.GetHostAddressesAsync(host.Host); }
        catch (Exception e) when (e is ArgumentException or SocketException)
        {
            Refuse($"找不到 {Engine.Text.OutsideText.Printable(host.Host)}");
            return;
        }
        Set(new LobbyStatus(LobbyPhase.Joining, room, Joining: host.ToString()));
    }

    public void Cancel()
    {
        Drop();
        Set(LobbyStatus.Idle);
    }

    /// <summary>Receives and keeps the session's duties while no match runs; says when a join ended badly.</summary>
    public void Poll()
    {
        if (_lookup is { IsCompleted: true } lookup)
        {
            _lookup = null;
            var found = lookup.IsCompletedSuccessfully
                ? lookup.Result.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? lookup.Result.FirstOrDefault()
                : null;
            if (found == null) Refuse($"找不到 {Engine.Text.OutsideText.Printable(_lookingUp.Host)}");
            else Connect(new IPEndPoint(found, _lookingUp.Port), _lookingUp, _lookupCode);
        }
        if (Session is not { } session || Status.Phase == LobbyPhase.Playing) return;
        session.Poll();
        if (session.Phase == SessionPhase.Running) Set(Status with { Phase = LobbyPhase.Playing, Notice = "" });
        else if (session.Phase == SessionPhase.Ended)
        {
            var end = session.End;
            Drop();
            Set(LobbyStatus.Idle with { Notice = end?.Notice ?? "", NoticeIsFault = end?.IsFault ?? false });
        }
    }

    /// <summary>The match the session ran is over: back to no room, with what the players are told.</summary>
    public void MatchOver(string notice, bool fault)
    {
        Drop();
        Set(LobbyStatus.Idle with { Notice = notice, NoticeIsFault = fault, MatchOver = true });
    }

    public void Dispose() => Drop();

    void Connect(IPEndPoint endPoint, HostAddress shown, string code)
    {
        try
        {
            Session = OnlineSession.Join(endPoint, code, OnlineEngines.StartScenes.Length);
            Set(new LobbyStatus(LobbyPhase.Joining, code, Joining: shown.ToString()));
        }
        catch (SocketException e)
        {
            Log.Info($"online: cannot join {shown}: {e.SocketErrorCode}");
            Refuse("连接不上对方");
        }
    }

    void Refuse(string notice) => Set(LobbyStatus.Idle with { Notice = notice, NoticeIsFault = true });

    void Drop()
    {
        _lookup = null;
        Session?.Dispose();
        Session = null;
    }

    void Set(LobbyStatus status)
    {
        Status = status;
        Version++;
    }
}
