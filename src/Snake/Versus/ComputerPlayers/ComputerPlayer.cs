namespace Snake.Versus;

/// <summary>
/// Steers one computer snake: once per tick it reads the arena and picks the way the snake steps next. A
/// player keeps buffers of its own, so each computer snake needs its own player. Decisions depend on what the
/// arena shows and on what the player saw at its earlier decisions (the lone master's rerouted way, the hard
/// snake's ticks without growing), so a player follows one snake through one game.
/// </summary>
public abstract class ComputerPlayer
{
    /// <summary>How well this player plays.</summary>
    public abstract ComputerSkill Skill { get; }

    /// <summary>A player of <paramref name="skill"/>.</summary>
    public static ComputerPlayer Of(ComputerSkill skill) => skill switch
    {
        ComputerSkill.Easy => new EasyPlayer(),
        ComputerSkill.Normal => new NormalPlayer(),
        ComputerSkill.Hard => new HardPlayer(),
        ComputerSkill.Master => new MasterPlayer(),
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "There is no such skill."),
    };

    /// <summary>
    /// The way snake number <paramref name="self"/> of <paramref name="arena"/> steps on the next tick: one of
    /// the <see cref="Play.Direction"/> values, never straight back into its neck.
    /// </summary>
    public abstract int Decide(IArenaView arena, int self);
}
