/*
 * Keeps a list of joinable matches for a screen by driving an OnlineClient that only asks and
 * never joins. Pump sends the question when it is due, lets the client take in answers, then
 * rebuilds the list, so Found changes only while Pump is being called.
 */
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network;

/// <summary>Asks the same network for hosted matches every two seconds and keeps the answers.</summary>
internal sealed class LanFinder : IMatchFinder
{
    private const double AskEvery = 2.0;

    private readonly OnlineClient client;
    private readonly int port;
    private readonly List<(string Line, string Address)> found = [];
    private double askedAt = double.NegativeInfinity;

    public LanFinder(string version, IDebugLog log, int port)
    {
        client = new OnlineClient(string.Empty, version, log);
        this.port = port;
    }

    public IReadOnlyList<(string Line, string Address)> Found => found;

    public void Pump(double realNow)
    {
        if (realNow - askedAt >= AskEvery)
        {
            askedAt = realNow;
            client.Discover(port);
        }

        client.Pump(realNow);
        found.Clear();
        foreach (var match in client.Found)
        {
            // A differing version wins over everything else, then open or started: two players on
            // the same version read "2 in".
            var state = match.Version != client.Version ? "version " + match.Version : match.Open ? match.Players + " in" : "started";
            found.Add(("Join " + match.Host + "'s match (" + state + ") at " + match.Address, match.Address.ToString()));
        }
    }

    public void Dispose() => client.Dispose();
}
