using LiteNetLib;

namespace Snake.Network;

/// <summary>One person in the host's match: their name, the machine they play from (none for the host's own, or while they are away) and how fast it sends.</summary>
internal sealed class HostSlot
{
    public HostSlot(string name, NetPeer? peer)
    {
        Name = name;
        Peer = peer;
    }

    public string Name { get; }

    public NetPeer? Peer { get; set; }

    public RateGate Rate { get; set; } = new();

    /// <summary>Whether this is the host's own place.</summary>
    public bool IsHost { get; init; }

    public bool IsAway => !IsHost && Peer is null;
}
