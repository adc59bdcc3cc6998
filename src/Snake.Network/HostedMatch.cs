using System.Net;

namespace Snake.Network;

/// <summary>A match found on the same network: where it is, who hosts it, how many have joined, and whether it still takes joins.</summary>
public sealed record HostedMatch(IPEndPoint Address, string Host, string Version, int Players, bool Open);
