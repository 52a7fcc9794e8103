using System.Net;
using System.Net.Sockets;

namespace Vorlane.Server.Cloud;

/// <summary>What the limits take for one caller's address.</summary>
static class Networks
{
    // Whoever holds one IPv6 address usually holds the whole /64 around it.
    public static IPAddress? Of(IPAddress? address)
    {
        if (address is null)
            return null;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
