/*
 * Pairs each kind of refusal with a fixed HTTP status and code, leaving only the message's detail
 * to the caller. EntryJudge and SubmitEndpoint pick a factory, and ApiAnswers.Refuse sends Status
 * as the response's status and the other two values as JSON. The board routes also build one
 * directly, for their 404.
 */
namespace Snake.Server.Entries;

/// <summary>Why an entry, or a request, was refused: its status, its code, and one line that says what was wrong.</summary>
public sealed record EntryFault(int Status, string Code, string Message)
{
    public static EntryFault TooLarge(int limit) => new(413, "too_large", $"the entry is over {limit} bytes");

    public static EntryFault Malformed(string why) => new(400, "malformed_json", "the entry is not JSON: " + why);

    /// <summary>
    /// Serves bad query values, dates and header keys as well as entries, so the caller's text goes
    /// out with nothing put before it.
    /// </summary>
    public static EntryFault Invalid(string why) => new(400, "invalid_entry", why);

    public static EntryFault UnknownField(string name) => new(422, "unknown_field", $"\"{name}\" is no field of an entry, and it may change play");

    public static EntryFault WrongVersion(string sent, string replays) => new(409, "wrong_version", $"the entry is from game version {sent}; this server replays {replays}");

    public static EntryFault WrongDate(DateOnly date) => new(422, "wrong_date", $"{date:yyyy-MM-dd} is not today or yesterday anywhere on Earth");

    /// <summary>
    /// Moves count from one in the message: EntryJudge adds 1 to the replay's index, so index 0
    /// reads as move 1.
    /// </summary>
    public static EntryFault MovesAfterDeath(int move) => new(422, "moves_after_death", $"the snake died before move {move}");

    public static EntryFault Reversal(int move) => new(422, "reversal", $"move {move} turns the snake straight back, which the rules never take");

    public static EntryFault NotReproduced(string why) => new(422, "not_reproduced", "the replay does not reproduce the attempt: " + why);

    public static EntryFault BadName(string why) => new(422, "invalid_name", why);

    public static EntryFault BadCredentials() => new(401, "bad_credentials", "unknown player or wrong secret");

    public static EntryFault KeyReused() => new(409, "key_reused", "this idempotency key was sent with another entry");
}
