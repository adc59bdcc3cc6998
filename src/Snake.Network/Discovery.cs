using System.Net;
using LiteNetLib;

namespace Snake.Network;

/// <summary>
/// Finding matches on the same network: a joining machine sends a short question to the port (to everyone
/// on the network, or to one address), and every host there answers with its name, version, players and
/// whether it takes joins. Anything else that arrives unasked is ignored.
/// </summary>
internal static class Discovery
{
    private const byte QuestionKind = 0x70;
    private const byte AnswerKind = 0x71;
    private static readonly byte[] Magic = "SNKE"u8.ToArray();

    public static byte[] QuestionBytes() => [QuestionKind, .. Magic];

    /// <summary>A host's answer to a question, if <paramref name="data"/> is one.</summary>
    public static void Answer(NetManager manager, IPEndPoint from, ReadOnlySpan<byte> data, OnlineHost host)
    {
        if (data.Length != 1 + Magic.Length || data[0] != QuestionKind || !data[1..].SequenceEqual(Magic))
        {
            return;
        }

        var w = new WireWriter().Byte(AnswerKind).Bytes(Magic).String(host.Version, NetLimits.MaxText).String(host.Joined[0], NetLimits.MaxText)
            .Byte(host.Joined.Count).Byte(!host.IsStarted && host.Joined.Count < Snake.Versus.OnlineSetup.MaxPeople ? 1 : 0).UShort(host.Port);
        manager.SendUnconnectedMessage(w.Written, from);
    }

    /// <summary>The match an answer tells of, or null when <paramref name="data"/> is not an answer.</summary>
    public static HostedMatch? Read(IPEndPoint from, ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        if (!r.TryByte(out var kind) || kind != AnswerKind || !r.TryBytes(Magic.Length, out var magic) || !magic.SequenceEqual(Magic)
            || !r.TryString(NetLimits.MaxText, out var version) || !r.TryString(NetLimits.MaxText, out var name)
            || !r.TryByte(out var players) || !r.TryByte(out var open) || !r.TryUShort(out var port) || r.Left != 0)
        {
            return null;
        }

        return new HostedMatch(new IPEndPoint(from.Address, port), Snake.Versus.OnlineSetup.CleanName(name), version, players, open != 0);
    }
}
