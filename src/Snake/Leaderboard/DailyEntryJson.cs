/*
 * Turns a daily entry into JSON text and back, whole or as its settings and moves parts alone.
 * Write and the two part writers share WriteSettings and WriteMoves, so a part stored alone has
 * the same shape as inside an entry. TryRead parses the bytes and hands the root to Read, which
 * looks for unknown fields first, then checks the fields one after another and builds the entry
 * only once they have passed. ReadMoves and ReadSettings run the same part checks but fall back to
 * defaults where the shape is refused. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Snake.Play;
using Snake.Settings;

namespace Snake.Leaderboard;

/// <summary>
/// The daily entry's JSON, the one form the game sends and the leaderboard reads:
/// {"version":"1.0.0","date":"2026-12-24","settings":{"classicSpeed":"normal","turnBuffer":false},
/// "moves":[[tick,way],...],"claim":{"score":12,"length":14,"ticks":300},"name":"Ann"}, the way being 0 up,
/// 1 right, 2 down, 3 left, and name optional. A field it does not know is refused, never passed over.
/// </summary>
public static class DailyEntryJson
{
    /// <summary>
    /// Names are matched exactly, case included, so "Date" counts as unknown. A field added to the
    /// writer must be added to these lists too, or the reader refuses the game's own entries.
    /// </summary>
    private static readonly string[] TopFields = ["version", "date", "settings", "moves", "claim", "name"];
    private static readonly string[] SettingFields = ["classicSpeed", "turnBuffer"];
    private static readonly string[] ClaimFields = ["score", "length", "ticks"];
    /// <summary>
    /// The position matters: TrySettings maps index 1 to slow, 2 to fast and 0 to normal, and
    /// WriteSettings spells the same three words.
    /// </summary>
    private static readonly string[] Speeds = ["normal", "slow", "fast"];

    public static string Write(DailyEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its last bytes into the
        // buffer; read any earlier, the text could be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("version", entry.Version);
            // The invariant culture keeps the Gregorian year, whatever calendar the current
            // culture uses; the reader parses with the same format and culture.
            json.WriteString("date", entry.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            json.WritePropertyName("settings");
            WriteSettings(json, entry.Speed, entry.TurnBuffer);
            json.WritePropertyName("moves");
            WriteMoves(json, entry.Moves);
            json.WriteStartObject("claim");
            json.WriteNumber("score", entry.ClaimedScore);
            json.WriteNumber("length", entry.ClaimedLength);
            json.WriteNumber("ticks", entry.ClaimedTicks);
            json.WriteEndObject();
            // No name means no field at all, since Read refuses a JSON null here as "not text".
            if (entry.Name is not null)
            {
                json.WriteString("name", entry.Name);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The settings part alone, as the entry writes it.</summary>
    public static string SettingsText(ClassicSpeed speed, bool turnBuffer) => Part(json => WriteSettings(json, speed, turnBuffer));

    /// <summary>The moves part alone, as the entry writes it.</summary>
    public static string MovesText(IReadOnlyList<TakenTurn> moves) => Part(json => WriteMoves(json, moves));

    /// <summary>The entry the text holds, or why it holds none (with one line saying what was wrong).</summary>
    public static DailyEntryFault TryRead(ReadOnlySpan<byte> utf8, out DailyEntry? entry, out string problem)
    {
        entry = null;
        JsonDocument document;
        try
        {
            // An entry nests three deep (object, moves, pair), so 8 leaves room; deeper text
            // throws JsonException and comes back as Malformed.
            document = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            problem = e.Message.Split('\n')[0];
            return DailyEntryFault.Malformed;
        }

        // The document can be disposed on return because the entry holds only strings, numbers and
        // its own list, no JsonElement.
        using (document)
        {
            return Read(document.RootElement, out entry, out problem);
        }
    }

    /// <summary>The moves part, as <see cref="MovesText"/> writes it.</summary>
    public static List<TakenTurn> ReadMoves(string text)
    {
        using var document = JsonDocument.Parse(text);
        // JSON of the wrong shape gives an empty list, dropping moves read before the bad one;
        // text that is not JSON throws JsonException.
        return TryMoves(document.RootElement, out var moves, out _) ? moves : [];
    }

    /// <summary>The settings part, as <see cref="SettingsText"/> writes it.</summary>
    public static (ClassicSpeed Speed, bool TurnBuffer) ReadSettings(string text)
    {
        using var document = JsonDocument.Parse(text);
        // A refused part gives normal speed without turn buffer, even if its speed was readable.
        // Unknown fields are not looked for here, only in Read.
        return TrySettings(document.RootElement, out var speed, out var buffer, out _, out _) == DailyEntryFault.None ? (speed, buffer) : (ClassicSpeed.Normal, false);
    }

    private static DailyEntryFault Read(JsonElement root, out DailyEntry? entry, out string problem)
    {
        entry = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "an entry is a JSON object";
            return DailyEntryFault.Invalid;
        }

        // Runs before the other field checks, so an entry with both an unknown and a missing field
        // is reported as UnknownField. A stray "speed" inside settings is named "settings.speed".
        var unknown = Unknown(root, TopFields, string.Empty) ?? Unknown(root, "settings", SettingFields) ?? Unknown(root, "claim", ClaimFields);
        if (unknown is not null)
        {
            problem = unknown;
            return DailyEntryFault.UnknownField;
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.String)
        {
            return Invalid("the entry has no game version", out problem);
        }

        if (!root.TryGetProperty("date", out var dateText) || dateText.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(dateText.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return Invalid("the entry's date is not a date written yyyy-mm-dd", out problem);
        }

        var speed = ClassicSpeed.Normal;
        var buffer = false;
        // Settings may be left out, and then the defaults above stand; once present they must pass
        // TrySettings.
        if (root.TryGetProperty("settings", out var settings) && TrySettings(settings, out speed, out buffer, out var bad, out problem) != DailyEntryFault.None)
        {
            return bad;
        }

        if (!root.TryGetProperty("moves", out var movesElement))
        {
            return Invalid("the entry has no moves", out problem);
        }

        if (!TryMoves(movesElement, out var moves, out problem))
        {
            return DailyEntryFault.Invalid;
        }

        if (!root.TryGetProperty("claim", out var claim) || claim.ValueKind != JsonValueKind.Object
            || !Count(claim, "score", out var score) || !Count(claim, "length", out var length) || !Count(claim, "ticks", out var ticks))
        {
            return Invalid("the entry's claim needs a score, a length and ticks, each a whole number from 0", out problem);
        }

        string? name = null;
        if (root.TryGetProperty("name", out var nameElement))
        {
            if (nameElement.ValueKind != JsonValueKind.String)
            {
                return Invalid("the name is not text", out problem);
            }

            name = nameElement.GetString();
        }

        entry = new DailyEntry(version.GetString()!, date, speed, buffer, moves, score, length, ticks, name);
        problem = string.Empty;
        return DailyEntryFault.None;
    }

    /// <summary>
    /// The outs start as a refusal, so each early return already carries its fault and message;
    /// only the end clears them. The return value and fault are always the same. Either field may
    /// be missing and keeps its default.
    /// </summary>
    private static DailyEntryFault TrySettings(JsonElement settings, out ClassicSpeed speed, out bool buffer, out DailyEntryFault fault, out string problem)
    {
        speed = ClassicSpeed.Normal;
        buffer = false;
        fault = DailyEntryFault.Invalid;
        problem = "the settings are not an object of classicSpeed (normal, slow or fast) and turnBuffer (true or false)";
        if (settings.ValueKind != JsonValueKind.Object)
        {
            return fault;
        }

        if (settings.TryGetProperty("classicSpeed", out var speedText))
        {
            // The kind is tested first because GetString throws on a number or an object; -1 sends
            // those down the same path as an unknown word.
            var index = speedText.ValueKind == JsonValueKind.String ? Array.IndexOf(Speeds, speedText.GetString()) : -1;
            if (index < 0)
            {
                return fault;
            }

            speed = index switch { 1 => ClassicSpeed.Slow, 2 => ClassicSpeed.Fast, _ => ClassicSpeed.Normal };
        }

        if (settings.TryGetProperty("turnBuffer", out var bufferValue))
        {
            if (bufferValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return fault;
            }

            buffer = bufferValue.GetBoolean();
        }

        fault = DailyEntryFault.None;
        problem = string.Empty;
        return fault;
    }

    /// <summary>
    /// The outs mean something only together with the result: on false, moves may hold the pairs
    /// before the bad one, and on true, problem still holds the refusal text until Read replaces
    /// it.
    /// </summary>
    private static bool TryMoves(JsonElement element, out List<TakenTurn> moves, out string problem)
    {
        moves = [];
        problem = "the moves are not a list of [tick, way] pairs, ticks from 0 in order and ways 0 to 3";
        if (element.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        // Starting at 0 refuses a negative first tick. Equal ticks pass: [5,1],[5,2] is accepted,
        // [5,1],[4,2] is not.
        var last = 0;
        foreach (var move in element.EnumerateArray())
        {
            // The cast to uint checks both ends at once: a way of -1 becomes 4294967295 and fails
            // like 4 does. The length is tested before the pair is indexed.
            if (move.ValueKind != JsonValueKind.Array || move.GetArrayLength() != 2
                || !move[0].TryGetInt32(out var tick) || !move[1].TryGetInt32(out var way)
                || tick < last || (uint)way > Direction.Left)
            {
                return false;
            }

            last = tick;
            moves.Add(new TakenTurn(tick, way));
        }

        return true;
    }

    /// <summary>
    /// False for a missing field, a negative number, a fraction such as 1.5 or one too large for an
    /// int; value is to be used only on true.
    /// </summary>
    private static bool Count(JsonElement parent, string name, out int value)
    {
        value = 0;
        return parent.TryGetProperty(name, out var element) && element.TryGetInt32(out value) && value >= 0;
    }

    /// <summary>
    /// A part that is missing or no object yields null here, leaving Read's later checks to judge
    /// it.
    /// </summary>
    private static string? Unknown(JsonElement root, string part, string[] known)
        => root.TryGetProperty(part, out var element) && element.ValueKind == JsonValueKind.Object ? Unknown(element, known, part + ".") : null;

    private static string? Unknown(JsonElement element, string[] known, string prefix)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                return prefix + property.Name;
            }
        }

        return null;
    }

    /// <summary>
    /// Sets the message and returns the fault in one expression, so Read can refuse in a single
    /// statement.
    /// </summary>
    private static DailyEntryFault Invalid(string why, out string problem)
    {
        problem = why;
        return DailyEntryFault.Invalid;
    }

    /// <summary>
    /// Both fields are always written, though the reader accepts either missing; any speed but slow
    /// and fast goes out as "normal".
    /// </summary>
    private static void WriteSettings(Utf8JsonWriter json, ClassicSpeed speed, bool turnBuffer)
    {
        json.WriteStartObject();
        json.WriteString("classicSpeed", speed switch { ClassicSpeed.Slow => "slow", ClassicSpeed.Fast => "fast", _ => "normal" });
        json.WriteBoolean("turnBuffer", turnBuffer);
        json.WriteEndObject();
    }

    /// <summary>
    /// Moves go out in list order, unchecked, and the reader refuses ticks that run backwards, so
    /// the list must already be in tick order. A turn right at tick 5 becomes [5,1].
    /// </summary>
    private static void WriteMoves(Utf8JsonWriter json, IReadOnlyList<TakenTurn> moves)
    {
        json.WriteStartArray();
        foreach (var move in moves)
        {
            json.WriteStartArray();
            json.WriteNumberValue(move.Tick);
            json.WriteNumberValue(move.Direction);
            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    private static string Part(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            write(json);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
