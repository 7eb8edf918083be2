using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace App;

/// <summary>This computer's addresses another computer could reach it at, for the open room's panel.</summary>
public static class LocalAddresses
{
    const int MostShown = 3;

    /// <summary>IPv4 addresses of the interfaces that are up (IPv6 ones when there is no IPv4), at most three; the loopback address when there is nothing else.</summary>
    public static IReadOnlyList<string> List()
    {
        var four = new List<string>();
        var six = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                {
                    var a = unicast.Address;
                    if (IPAddress.IsLoopback(a)) continue;
                    if (a.AddressFamily == AddressFamily.InterNetwork && !IsLinkLocal4(a)) four.Add(a.ToString());
                    else if (a.AddressFamily == AddressFamily.InterNetworkV6 && !a.IsIPv6LinkLocal && !a.IsIPv6SiteLocal) six.Add(a.ToString());
                }
            }
        }
        catch (NetworkInformationException) { }
        var shown = four.Count > 0 ? four : six;
        if (shown.Count == 0) shown.Add(IPAddress.Loopback.ToString());
        return shown.Distinct().Take(MostShown).ToArray();
    }

    static bool IsLinkLocal4(IPAddress a)
    {
        var b = a.GetAddressBytes();
        return b[0] == 169 && b[1] == 254;
    }
}
