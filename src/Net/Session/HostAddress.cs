using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Net.Session;

/// <summary>What is wrong with an address someone typed.</summary>
public enum HostAddressProblem { None, Missing, NotAnAddress, BadPort }

/// <summary>Where a guest finds the host: an address or a host name, and a port.</summary>
public readonly record struct HostAddress(string Host, int Port)
{
    /// <summary>"1.2.3.4", "1.2.3.4:5000", "[::1]:5000", "::1", "name" or "name:5000"; the default port when none is given.</summary>
    public static bool TryParse(string? text, out HostAddress address, out string? error) => TryParse(text, out address, out error, out _);

    /// <summary>As above, and which kind of problem it was, for words of the players' own.</summary>
    public static bool TryParse(string? text, out HostAddress address, out string? error, out HostAddressProblem problem)
    {
        address = default;
        error = null;
        problem = HostAddressProblem.NotAnAddress;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 255) { error = "needs an address"; problem = HostAddressProblem.Missing; return false; }
        string host = text;
        string? port = null;
        if (text.StartsWith('['))
        {
            int close = text.IndexOf(']');
            if (close < 0) { error = $"{Shown(text)} is not an address"; return false; }
            host = text[1..close];
            string rest = text[(close + 1)..];
            if (rest.Length > 0)
            {
                if (!rest.StartsWith(':')) { error = $"{Shown(text)} is not an address"; return false; }
                port = rest[1..];
            }
        }
        else if (text.Count(c => c == ':') == 1)
        {
            int colon = text.IndexOf(':');
            host = text[..colon];
            port = text[(colon + 1)..];
        }

        bool literal = IPAddress.TryParse(host, out _);
        if (!literal && Uri.CheckHostName(host) != UriHostNameType.Dns) { error = $"{Shown(host)} is not an address or a host name"; return false; }
        int p = Wire.Protocol.DefaultPort;
        if (port != null && (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out p) || p is < 1 or > 65535))
        {
            error = $"the port must be a number from 1 to 65535, not {Shown(port)}";
            problem = HostAddressProblem.BadPort;
            return false;
        }
        address = new HostAddress(host, p);
        problem = HostAddressProblem.None;
        return true;
    }

    static string Shown(string text) => $"\"{Engine.Text.OutsideText.Printable(text)}\"";

    /// <summary>The address to send to: a literal as it is, a name looked up (IPv4 first); null when it cannot be found.</summary>
    public IPEndPoint? Resolve()
    {
        if (IPAddress.TryParse(Host, out var ip)) return new IPEndPoint(ip, Port);
        try
        {
            var all = Dns.GetHostAddresses(Host);
            var pick = all.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? all.FirstOrDefault();
            return pick == null ? null : new IPEndPoint(pick, Port);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
