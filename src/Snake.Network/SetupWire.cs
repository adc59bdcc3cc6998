/*
 * Write and TryRead must keep the same field order, as nothing on the wire names a field: seed and
 * rules, then the computer places and the names, each list behind its count byte. TryRead hands
 * out a set-up only when its checks all pass; on false it is null and the reader may stand partway
 * through the message.
 */
using Snake.Versus;

namespace Snake.Network;

/// <summary>An online match's set-up on the wire, written by the host and read, checked, by each player.</summary>
internal static class SetupWire
{
    public static void Write(WireWriter w, OnlineSetup setup)
    {
        var s = setup.Setup;
        w.Int(setup.Seed).Byte(s.Arena).Byte(s.RoundsToWin).Byte(s.Apples).Byte(setup.TurnBuffer ? 1 : 0);
        w.Byte(s.Computers.Length);
        foreach (var skill in s.Computers)
        {
            // Shifted by one so that 0 can mean an empty place: a skill of value 2 travels as 3,
            // and TryRead takes the 1 off again.
            w.Byte(skill is { } k ? (int)k + 1 : 0);
        }

        w.Byte(setup.Names.Count);
        foreach (var name in setup.Names)
        {
            w.String(name, NetLimits.MaxText);
        }
    }

    public static bool TryRead(ref WireReader r, out OnlineSetup setup)
    {
        setup = null!;
        if (!r.TryInt(out var seed) || !r.TryByte(out var arena) || !r.TryByte(out var rounds) || !r.TryByte(out var apples)
            || !r.TryByte(out var buffer) || !r.TryByte(out var places) || places > VersusSetup.ComputerPlaces)
        {
            return false;
        }

        // Full length whatever the count says, so places the message leaves out stay null.
        var computers = new ComputerSkill?[VersusSetup.ComputerPlaces];
        for (var i = 0; i < places; i++)
        {
            if (!r.TryByte(out var skill) || skill > Enum.GetValues<ComputerSkill>().Length)
            {
                return false;
            }

            computers[i] = skill == 0 ? null : (ComputerSkill)(skill - 1);
        }

        if (!r.TryByte(out var count) || count is < 1 or > OnlineSetup.MaxPeople)
        {
            return false;
        }

        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            if (!r.TryString(NetLimits.MaxText, out names[i]))
            {
                return false;
            }
        }

        if (arena >= OnlineSetup.ArenaCount || Array.IndexOf(VersusSetup.RoundChoices, (int)rounds) < 0 || apples is < 1 or > VersusSetup.MaxApples)
        {
            return false;
        }

        // The number of names doubles as the player count, so the two cannot disagree.
        setup = new OnlineSetup(new VersusSetup(count, computers, arena, rounds, apples), seed, names, buffer != 0);
        return true;
    }
}
