using System.Net;
using System.Net.Sockets;

namespace App.Tests;

/// <summary>
/// A loopback relay between a guest and a host that loses a share of the datagrams and holds the rest for
/// a fixed time each way, as a poor link would. The guest joins the relay's port; the host sees the relay.
/// Lives only for its test and touches no address but 127.0.0.1.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    readonly UdpClient _guestSide = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly UdpClient _hostSide = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly IPEndPoint _host;
    readonly double _loss;
    readonly TimeSpan _delay;
    readonly Random _random;
    readonly CancellationTokenSource _stop = new();
    readonly List<Task> _loops = new();
    IPEndPoint? _guest;

    public LossyRelay(int hostPort, double loss, TimeSpan oneWayDelay, int seed)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        _loss = loss;
        _delay = oneWayDelay;
        _random = new Random(seed);
        _loops.Add(Task.Run(() => Pump(_guestSide, _hostSide, toHost: true)));
        _loops.Add(Task.Run(() => Pump(_hostSide, _guestSide, toHost: false)));
    }

    public int Port => ((IPEndPoint)_guestSide.Client.LocalEndPoint!).Port;
    public long Dropped;
    public long Passed;

    async Task Pump(UdpClient from, UdpClient to, bool toHost)
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try { got = await from.ReceiveAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { return; }
            catch (SocketException) { continue; }
            if (toHost) _guest = got.RemoteEndPoint;
            bool lose;
            lock (_random) lose = _random.NextDouble() < _loss;
            if (lose) { Interlocked.Increment(ref Dropped); continue; }
            Interlocked.Increment(ref Passed);
            var target = toHost ? _host : _guest;
            if (target == null) continue;
            _ = DeliverLater(to, got.Buffer, target);
        }
    }

    async Task DeliverLater(UdpClient to, byte[] datagram, IPEndPoint target)
    {
        try
        {
            await Task.Delay(_delay, _stop.Token);
            await to.SendAsync(datagram, target, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _guestSide.Dispose();
        _hostSide.Dispose();
        Task.WaitAll(_loops.ToArray(), 2000);
    }
}
