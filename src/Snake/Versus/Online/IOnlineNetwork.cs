namespace Snake.Versus;

/// <summary>
/// The network as the online screens see it, given by the program: it opens a match on a port, joins one at
/// an address, or asks the same network which matches are hosted. The game never opens a socket itself.
/// </summary>
public interface IOnlineNetwork
{
    /// <summary>The port a match is hosted on unless the player asks for another.</summary>
    int DefaultPort { get; }

    /// <summary>A match hosted on <paramref name="port"/> under <paramref name="name"/>; its <see cref="IOnlineHosting.Notice"/> says when the port cannot be had.</summary>
    IOnlineHosting Host(string name, int port);

    /// <summary>Joins the match at <paramref name="address"/> ("host", "host:port" or "[v6]:port"); null, with <paramref name="problem"/>, when the address makes no sense.</summary>
    IOnlineJoining? Join(string name, string address, out string? problem);

    /// <summary>Starts asking the same network, on the default port, which matches are hosted.</summary>
    IMatchFinder Find();
}
