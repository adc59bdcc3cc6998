/*
 * Gives the game its online sessions: an opened host, a client already joining, or a finder for
 * the local network, each sharing this object's version and log. Join parses the typed address
 * first, so a mistyped one yields null and a problem line and no client is created. The caller
 * owns whatever it is handed.
 */
using System.Globalization;
using System.Net;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network;

/// <summary>The game's network on LiteNetLib: hosting, joining and finding matches, all on <see cref="DefaultPort"/> unless told.</summary>
public sealed class LiteNetNetwork : IOnlineNetwork
{
    public const int StandardPort = 47_470;

    private readonly string version;
    private readonly IDebugLog log;

    public LiteNetNetwork(string version, IDebugLog log, int port = StandardPort)
    {
        this.version = version;
        this.log = log;
        DefaultPort = port;
    }

    public int DefaultPort { get; }

    public IOnlineHosting Host(string name, int port)
    {
        var host = new OnlineHost(name, version, log);
        host.Open(port);
        return host;
    }

    public IOnlineJoining? Join(string name, string address, out string? problem)
    {
        if (!TryParse(address, DefaultPort, out var at))
        {
            problem = "\"" + address + "\" is not an address: type it as 192.168.1.20 or 192.168.1.20:" + DefaultPort.ToString(CultureInfo.InvariantCulture) + ".";
            return null;
        }

        problem = null;
        var client = new OnlineClient(name, version, log);
        client.Join(at);
        return client;
    }

    public IMatchFinder Find() => new LanFinder(version, log, DefaultPort);

    /// <summary>An address typed as "host", "host:port", "[v6]:port" or "localhost"; no name lookup, which could keep the game waiting.</summary>
    public static bool TryParse(string text, int defaultPort, out IPEndPoint at)
    {
        at = null!;
        var trimmed = (text ?? string.Empty).Trim();
        if (trimmed.StartsWith("localhost", StringComparison.OrdinalIgnoreCase))
        {
            trimmed = "127.0.0.1" + trimmed["localhost".Length..];
        }

        // A bare address takes the default port. IPAddress.TryParse also accepts "[::1]:5000" and
        // drops the port, so text with "]:" is left to the endpoint parse below; an IPv4 text with
        // a colon goes there too.
        if (IPAddress.TryParse(trimmed, out var bare) && !trimmed.Contains("]:", StringComparison.Ordinal) && (bare.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 || !trimmed.Contains(':', StringComparison.Ordinal)))
        {
            at = new IPEndPoint(bare, defaultPort);
            return true;
        }

        // IPEndPoint.TryParse reports port 0 when none was typed, so 0 counts as no usable port.
        if (IPEndPoint.TryParse(trimmed, out var full) && full.Port is > 0 and <= 65535)
        {
            at = full;
            return true;
        }

        return false;
    }
}
