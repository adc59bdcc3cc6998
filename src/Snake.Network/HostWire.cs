namespace Snake.Network;

/// <summary>The host's longer messages to players, written into the host's writer.</summary>
internal static class HostWire
{
    /// <summary>Every round's delay and ticks so far, for a player coming back.</summary>
    public static WireWriter History(WireWriter w, TickLog ticks)
    {
        w.Begin(MessageKind.History).Byte(ticks.Rounds);
        for (var round = 0; round < ticks.Rounds; round++)
        {
            var list = ticks.CodesOf(round);
            w.Byte(ticks.DelayOf(round)).Int(list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                w.Byte(list[i]);
            }
        }

        return w;
    }

    /// <summary>Who has joined, the host first.</summary>
    public static WireWriter Lobby(WireWriter w, IEnumerable<string> names)
    {
        var list = names.ToList();
        w.Begin(MessageKind.Lobby).Byte(list.Count);
        foreach (var name in list)
        {
            w.String(name, NetLimits.MaxText);
        }

        return w;
    }

    /// <summary>Each player's round trip in milliseconds; an unknown one as the largest number.</summary>
    public static WireWriter Pings(WireWriter w, IReadOnlyList<int> pings)
    {
        w.Begin(MessageKind.Pings).Byte(pings.Count);
        foreach (var ping in pings)
        {
            w.UShort(ping < 0 ? ushort.MaxValue : Math.Min(ping, ushort.MaxValue - 1));
        }

        return w;
    }
}
