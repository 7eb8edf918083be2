using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine.Input;
using Engine.Logging;
using LiteNetLib;
using Net.Lockstep;
using Net.Wire;

namespace Net.Session;

public enum SessionRole { Host, Guest }

public enum SessionPhase
{
    /// <summary>The host waits for a guest; the guest waits for the host's terms.</summary>
    Waiting,
    /// <summary>Terms agreed: both sides step.</summary>
    Running,
    /// <summary>This side reached the end and waits for the other to get there too.</summary>
    Finishing,
    Ended,
}

/// <summary>
/// One online match between a host (player 0) and one guest (player 1) over LiteNetLib. The room code is
/// the connection key; the guest's hello (protocol and build) rides in the connection request, so the
/// host refuses a stranger or another build before anything else. Every message received is checked
/// whole against its fixed layout and against what this side can expect now; anything else is dropped and
/// counted, never thrown. Network time is wall time here; the simulation never sees it.
/// </summary>
public sealed class OnlineSession : INetEventListener, IDisposable
{
    const int DisconnectTimeoutMs = 5000;
    // Longer than a step, so paced play never resends; a stalled side repeats itself at this pace.
    const double ResendSeconds = 0.05;
    const double AgreeTimeoutSeconds = 20;
    const double FinishLingerSeconds = 10;

    readonly NetManager _net;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly byte[] _out = new byte[Protocol.MaxMessageSize];
    readonly ActionFrame[] _frames = new ActionFrame[Protocol.MaxFramesPerMessage];
    readonly string _code;
    readonly int _sceneCount;
    readonly byte _version;
    readonly ulong _build;
    NetPeer? _peer;
    double _agreeSince, _lastSend = -1, _finishSince;
    bool _peerFinished, _peerHasAll;
    Farewell? _peerFarewell;

    OnlineSession(SessionRole role, string code, int sceneCount, byte version, ulong build)
    {
        Role = role;
        _code = code;
        _sceneCount = sceneCount;
        _version = version;
        _build = build;
        _net = new NetManager(this)
        {
            UpdateTime = 2,
            PingInterval = 250,
            DisconnectTimeout = DisconnectTimeoutMs,
            MaxConnectAttempts = 10,
            ReconnectDelay = 500,
            // Every message is tiny: nothing a peer sends can make the library gather a large one.
            MaxFragmentsCount = 2,
            EnableStatistics = true,
            AutoRecycle = true,
        };
    }

    /// <summary>Opens a room on a port (0: any free one) under a room code, with the terms this host offers.</summary>
    public static OnlineSession Host(int port, string code, MatchTerms terms, int sceneCount, byte version = Protocol.Version, ulong? build = null)
    {
        var s = new OnlineSession(SessionRole.Host, code, sceneCount, version, build ?? BuildStamp.Current) { Terms = terms };
        if (!s._net.Start(port))
        {
            s._net.Stop();
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        }
        Log.Info($"online: hosting on port {s._net.LocalPort}, protocol {version}, build {BuildStamp.Text(s._build)}");
        return s;
    }

    /// <summary>Asks the host at an address for a place in its room.</summary>
    public static OnlineSession Join(IPEndPoint host, string code, int sceneCount, byte version = Protocol.Version, ulong? build = null)
    {
        var s = new OnlineSession(SessionRole.Guest, code, sceneCount, version, build ?? BuildStamp.Current);
        s._net.Start();
        var w = new LiteNetLib.Utils.NetDataWriter();
        w.Put(code);
        Span<byte> hello = stackalloc byte[Hello.Size];
        new Hello(version, s._build).Write(hello);
        w.Put(hello.ToArray());
        s._net.Connect(host, w);
        Log.Info($"online: joining {host}");
        return s;
    }

    public SessionRole Role { get; }
    /// <summary>The room code: the connection key a guest must give.</summary>
    public string Code => _code;
    public int LocalSlot => Role == SessionRole.Host ? 0 : 1;
    public SessionPhase Phase { get; private set; }
    public MatchTerms Terms { get; private set; }
    public int Port => _net.LocalPort;
    public SessionEnd? End { get; private set; }

    public InputExchange Exchange { get; private set; } = new(Protocol.StartDelay);
    public InputDelay Delay { get; private set; } = new(Protocol.StartDelay);
    public DesyncCheck Desync { get; } = new();
    public DropCounts Drops { get; } = new();

    /// <summary>Connection requests the host turned away.</summary>
    public int Refused { get; private set; }

    public double RoundTripMs => _peer?.RoundTripTime ?? 0;
    public long BytesSent => _net.Statistics.BytesSent;
    public long BytesReceived => _net.Statistics.BytesReceived;
    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Receives what has arrived and does the session's timed duties: resends, timeouts.</summary>
    public void Poll()
    {
        if (Phase == SessionPhase.Ended) return;
        _net.PollEvents();
        double now = Seconds;
        switch (Phase)
        {
            case SessionPhase.Waiting when Role == SessionRole.Host && _peer != null && now - _agreeSince > AgreeTimeoutSeconds:
                Log.Info("online: the guest never took the terms; the room is open again");
                _net.DisconnectPeer(_peer);
                _peer = null;
                break;
            case SessionPhase.Running or SessionPhase.Finishing:
                // A stalled side keeps repeating its frames: the other side may be waiting on one that was lost.
                if (now - _lastSend >= ResendSeconds) SendInputs();
                Delay.Observe(RoundTripMs, now);
                // Both at the end, each having taken in everything the other sent (the last hashes among it).
                // An acknowledgement from the library is not enough: it comes before an ordered channel hands over.
                if (Phase == SessionPhase.Finishing && ((_peerFinished && _peerHasAll) || now - _finishSince > FinishLingerSeconds)) Close(null);
                break;
        }
    }

    /// <summary>Sends this side's frames the other side has not acknowledged, and what we have of theirs.</summary>
    public void SendInputs()
    {
        if (_peer == null || Phase is not (SessionPhase.Running or SessionPhase.Finishing)) return;
        int n = Exchange.Outgoing(_frames, out uint first);
        if (n == 0) return;
        int size = InputBatch.Write(_out, (uint)Exchange.RemoteNext, first, _frames.AsSpan(0, n));
        _peer.Send(_out.AsSpan(0, size), DeliveryMethod.Unreliable);
        _net.TriggerUpdate();
        _lastSend = Seconds;
    }

    /// <summary>This side's state hash after <paramref name="step"/> steps: sent, and compared once theirs is in.</summary>
    public void ReportHash(long step, ulong hash)
    {
        if (_peer == null || Phase != SessionPhase.Running) return;
        int size = new HashReport((uint)step, hash).Write(_out);
        _peer.Send(_out.AsSpan(0, size), DeliveryMethod.ReliableOrdered);
        Desync.AddLocal(step, hash);
        CheckDesync();
    }

    /// <summary>
    /// This side reached the run's agreed end: it says so and keeps answering until the other side has
    /// every frame it needs and says the same (or a few seconds pass).
    /// </summary>
    public void Finish()
    {
        if (Phase != SessionPhase.Running || _peer == null) return;
        Phase = SessionPhase.Finishing;
        _finishSince = Seconds;
        int size = new Farewell(FarewellReason.Finished).Write(_out);
        _peer.Send(_out.AsSpan(0, size), DeliveryMethod.ReliableOrdered);
        SendInputs();
    }

    /// <summary>This player leaves: the other side is told at once.</summary>
    public void Leave()
    {
        if (Phase == SessionPhase.Ended) return;
        Close(new SessionEnd(EndKind.Left, "已离开", "left the match"), new Farewell(FarewellReason.Quit));
    }

    public void Dispose()
    {
        if (Phase != SessionPhase.Ended) Leave();
        _net.Stop();
    }

    void CheckDesync()
    {
        if (Desync.Mismatch is not { } m || Phase == SessionPhase.Ended) return;
        Close(new SessionEnd(EndKind.Desync, "同步失败", DesyncLine(m.Step, m.Ours, m.Theirs)),
            new Farewell(FarewellReason.Desync, (uint)m.Step, m.Ours, m.Theirs));
    }

    static string DesyncLine(long step, ulong ours, ulong theirs) => $"desync at step {step}: our hash {ours:x16}, theirs {theirs:x16}";

    void Close(SessionEnd? end, Farewell? say = null)
    {
        if (Phase == SessionPhase.Ended) return;
        end ??= new SessionEnd(EndKind.Finished, "", "finished together");
        End = end;
        Phase = SessionPhase.Ended;
        if (end.IsFault) Log.Error("online: " + end.Detail);
        else Log.Info("online: " + end.Detail);
        if (_peer != null)
        {
            if (say is { } farewell)
            {
                int size = farewell.Write(_out);
                _net.DisconnectPeer(_peer, _out.AsSpan(0, size));
            }
            else _net.DisconnectPeer(_peer);
            _net.TriggerUpdate();
        }
        _peer = null;
    }

    void Begin(MatchTerms terms)
    {
        Terms = terms;
        Exchange = new InputExchange(terms.Delay);
        Delay = new InputDelay(terms.Delay);
        Phase = SessionPhase.Running;
        Log.Info($"online: match agreed (seed {terms.Seed}, scene {terms.Scene}, seats {terms.Seats}, ads {(terms.Ads ? "on" : "off")}, delay {terms.Delay}); we are player {LocalSlot}");
    }

    // ---- the host's door ----

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        if (Role != SessionRole.Host || Phase == SessionPhase.Ended)
        {
            request.RejectForce();
            return;
        }
        var from = request.RemoteEndPoint;
        RefusalReason? why = null;
        if (_peer != null || Phase != SessionPhase.Waiting) why = RefusalReason.RoomFull;
        else if (!request.Data.TryGetString(out string? key) || key != _code) why = RefusalReason.WrongCode;
        else if (!Hello.TryRead(request.Data.GetRemainingBytesSpan(), out var hello, out _)) why = RefusalReason.BadHello;
        else if (hello.Version != _version) why = RefusalReason.ProtocolMismatch;
        else if (hello.Build != _build) why = RefusalReason.BuildMismatch;

        if (why is { } reason)
        {
            Refused++;
            Log.Info($"online: refused a guest from {from}: {Describe(reason, _version, _build)}");
            Span<byte> answer = stackalloc byte[Refusal.Size];
            new Refusal(reason, _version, _build).Write(answer);
            request.RejectForce(answer);
            return;
        }
        _peer = request.Accept();
        _agreeSince = Seconds;
        Log.Info($"online: a guest from {from} came in");
        int size = Terms.Write(_out, _build);
        _peer.Send(_out.AsSpan(0, size), DeliveryMethod.ReliableOrdered);
    }

    static string Describe(RefusalReason reason, byte hostVersion, ulong hostBuild) => reason switch
    {
        RefusalReason.WrongCode => "wrong room code",
        RefusalReason.RoomFull => "the room already has a guest",
        RefusalReason.ProtocolMismatch => $"another protocol version (the host's is {hostVersion})",
        RefusalReason.BuildMismatch => $"another build (the host's is {BuildStamp.Text(hostBuild)})",
        _ => "a malformed hello",
    };

    static string Notice(RefusalReason reason) => reason switch
    {
        RefusalReason.WrongCode => "房间码不对",
        RefusalReason.RoomFull => "房间已满",
        RefusalReason.ProtocolMismatch or RefusalReason.BuildMismatch => "对方的游戏版本不同",
        _ => "连接被拒绝",
    };

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (Role == SessionRole.Guest) _peer = peer;
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (Phase == SessionPhase.Ended) return;
        if (Role == SessionRole.Host && peer != _peer) return;
        Farewell? said = _peerFarewell;
        if (info.AdditionalData is { } data && Farewell.TryRead(Payload(data), out var farewell, out _)) said = farewell;

        if (Role == SessionRole.Host && Phase == SessionPhase.Waiting)
        {
            // A guest that leaves before the match starts frees the seat.
            Log.Info("online: the guest left before the match began; the room is open again");
            _peer = null;
            return;
        }
        if (Role == SessionRole.Guest && Phase == SessionPhase.Waiting)
        {
            _peer = null;
            if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData is { } d
                && Refusal.TryRead(Payload(d), out var refusal))
            {
                Close(new SessionEnd(EndKind.Refused, Notice(refusal.Reason),
                    $"the host refused us: {Describe(refusal.Reason, refusal.HostVersion, refusal.HostBuild)}; ours is protocol {_version}, build {BuildStamp.Text(_build)}"));
                return;
            }
            Close(info.Reason == DisconnectReason.ConnectionRejected
                ? new SessionEnd(EndKind.Refused, "连接被拒绝", "the host refused us")
                : new SessionEnd(EndKind.Unreachable, "连接不上对方", $"no host answered ({info.Reason})"));
            return;
        }
        _peer = null;
        // Having reached our own end, we need nothing more from them however they go.
        if (Phase == SessionPhase.Finishing)
        {
            Close(null);
            return;
        }
        Close(said is { Reason: FarewellReason.Desync } found
            ? new SessionEnd(EndKind.Desync, "同步失败", DesyncLine(found.Step, found.ReceiverHash, found.SenderHash) + " (found by the other side)")
            : new SessionEnd(EndKind.PeerGone, "对方已断开",
                said is { Reason: FarewellReason.Quit } ? "the other player left" : $"the other side is gone ({info.Reason})"));
    }

    // The data that came with a disconnect is handed over already read to its end: take it from its start.
    static ReadOnlySpan<byte> Payload(LiteNetLib.Utils.NetDataReader data) =>
        data.UserDataOffset <= data.RawDataSize ? data.RawData.AsSpan(data.UserDataOffset, data.RawDataSize - data.UserDataOffset) : default;

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        if (peer != _peer || Phase == SessionPhase.Ended) return;
        var message = reader.GetRemainingBytesSpan();
        if (message.Length > Protocol.MaxMessageSize) { Drops.Add(DropReason.WrongSize); return; }
        if (!Header.TryRead(message, out var kind, out var reason)) { Drops.Add(reason); return; }
        if (!Receive(kind, message, out reason)) Drops.Add(reason);
    }

    bool Receive(MessageKind kind, ReadOnlySpan<byte> message, out DropReason reason)
    {
        reason = DropReason.Count;
        switch (kind)
        {
            case MessageKind.MatchStart:
            {
                if (!MatchTerms.TryRead(message, _sceneCount, out var terms, out ulong hostBuild, out reason)) return false;
                if (Role != SessionRole.Guest || Phase != SessionPhase.Waiting) { reason = DropReason.OutOfTurn; return false; }
                if (hostBuild != _build)
                {
                    Close(new SessionEnd(EndKind.Refused, Notice(RefusalReason.BuildMismatch),
                        $"the host runs another build ({BuildStamp.Text(hostBuild)}, ours {BuildStamp.Text(_build)})"), new Farewell(FarewellReason.Quit));
                    return true;
                }
                int size = WriteStartAck(_out);
                _peer!.Send(_out.AsSpan(0, size), DeliveryMethod.ReliableOrdered);
                Begin(terms);
                return true;
            }
            case MessageKind.StartAck:
                if (message.Length != Header.Size) { reason = DropReason.WrongSize; return false; }
                if (Role != SessionRole.Host || Phase != SessionPhase.Waiting) { reason = DropReason.OutOfTurn; return false; }
                Begin(Terms);
                return true;
            case MessageKind.Inputs:
            {
                if (!InputBatch.TryRead(message, out var batch, out reason)) return false;
                // The guest steps as soon as it has the terms; its first frames can overtake its ack. They come again.
                if (Phase == SessionPhase.Waiting && Role == SessionRole.Host) return true;
                if (Phase is not (SessionPhase.Running or SessionPhase.Finishing)) { reason = DropReason.OutOfTurn; return false; }
                if (!Exchange.Accept(batch, message)) { reason = DropReason.BadStep; return false; }
                return true;
            }
            case MessageKind.StateHash:
            {
                if (!HashReport.TryRead(message, out var report, out reason)) return false;
                if (Phase is not (SessionPhase.Running or SessionPhase.Finishing)) { reason = DropReason.OutOfTurn; return false; }
                // Its hash after S steps: it cannot have run past our last frame.
                if (report.Step > Exchange.LocalLast + 1 || !Desync.AddRemote(report.Step, report.Hash)) { reason = DropReason.BadStep; return false; }
                CheckDesync();
                return true;
            }
            case MessageKind.Farewell:
            {
                if (!Farewell.TryRead(message, out var farewell, out reason)) return false;
                if (Phase is not (SessionPhase.Running or SessionPhase.Finishing)) { reason = DropReason.OutOfTurn; return false; }
                if (farewell.Reason == FarewellReason.HaveAll)
                {
                    _peerHasAll = true;
                    return true;
                }
                _peerFarewell = farewell;
                if (farewell.Reason == FarewellReason.Finished && !_peerFinished)
                {
                    _peerFinished = true;
                    // On the ordered channel: whatever they sent before it is in too.
                    int size = new Farewell(FarewellReason.HaveAll).Write(_out);
                    _peer!.Send(_out.AsSpan(0, size), DeliveryMethod.ReliableOrdered);
                }
                return true;
            }
            default:
                // A hello or a refusal never comes on an open link.
                reason = DropReason.OutOfTurn;
                return false;
        }
    }

    static int WriteStartAck(Span<byte> to)
    {
        Header.Write(to, MessageKind.StartAck);
        return Header.Size;
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.InfoOnce("online-socket|" + socketError, $"online: socket error {socketError}");

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }
    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
