using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Snake.Network;

/// <summary>The addresses a host gives out: its IPv4 addresses on the networks that are up, loopback left out.</summary>
internal static class LocalAddresses
{
    public static IReadOnlyList<string> With(int port)
    {
        var found = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                {
                    continue;
                }

                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                {
                    if (unicast.Address.AddressFamily == AddressFamily.InterNetwork)
                    {
                        found.Add(unicast.Address + ":" + port.ToString(CultureInfo.InvariantCulture));
                    }
                }
            }
        }
        catch (NetworkInformationException)
        {
            // Without the list, the screen asks the player for this machine's address instead.
        }

        return found;
    }
}
