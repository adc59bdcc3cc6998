namespace Snake.Network;

/// <summary>The join a player's machine sends with its connection request: the game's version and the player's name.</summary>
internal static class JoinWire
{
    public static byte[] Write(string version, string name)
        => new WireWriter().Begin(MessageKind.Join).String(version, NetLimits.MaxText).String(name, NetLimits.MaxText).ToArray();

    /// <summary>The join's version and name, or null when the data is not a join.</summary>
    public static (string Version, string Name)? Read(ReadOnlySpan<byte> data)
    {
        if (data.Length > NetLimits.MaxJoin)
        {
            return null;
        }

        var r = new WireReader(data);
        return r.TryByte(out var kind) && kind == (byte)MessageKind.Join && r.TryString(NetLimits.MaxText, out var version)
            && r.TryString(NetLimits.MaxText, out var name) && r.Left == 0
            ? (version, Snake.Versus.OnlineSetup.CleanName(name))
            : null;
    }
}
