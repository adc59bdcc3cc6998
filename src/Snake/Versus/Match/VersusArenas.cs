using Snake.Engine;
using Snake.Languages;
using Snake.Levels;

namespace Snake.Versus;

/// <summary>
/// The arenas a local match can be set on: the shipped ones, then the player's own levels of the arenas' size, as
/// last read from their folder. Online matches keep to the shipped arenas, which every machine has alike.
/// </summary>
internal static class VersusArenas
{
    /// <summary>The set-up's note for an arena of the player's own: its note (if any, then a space) and the shipped arena online plays instead.</summary>
    public static string OnlineKeepsShipped(string note, string shipped) => Wording.Format(VersusTexts.OnlineKeepsShipped, note, shipped);

    /// <summary>Whether a stored arena name is one of the player's levels.</summary>
    public static bool IsOwn(string name) => name.StartsWith(PlayerLevel.NamePrefix, StringComparison.Ordinal);

    /// <summary>The shipped arenas, then the player's levels that can be arenas (35 × 35), in the order of their files.</summary>
    public static IReadOnlyList<VersusArena> Choices(EngineServices services)
    {
        var choices = new List<VersusArena>(VersusArena.All);
        foreach (var entry in LevelShelf.Of(services).Levels)
        {
            if (entry.Level is { Size: VersusArena.Size } level)
            {
                choices.Add(VersusArena.Of(level));
            }
        }

        return choices;
    }

    /// <summary>The player's level named <paramref name="name"/> as an arena, or null when it is not there (or not of the size).</summary>
    public static VersusArena? Own(EngineServices services, string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        foreach (var entry in LevelShelf.Of(services).Levels)
        {
            if (entry.Level is { Size: VersusArena.Size } level && level.Name == name)
            {
                return VersusArena.Of(level);
            }
        }

        return null;
    }

    /// <summary>The arena a match of <paramref name="setup"/> plays: the player's level chosen, locally, while it is there; otherwise the shipped one.</summary>
    public static VersusArena For(VersusSetup setup, EngineServices services, bool online)
    {
        ArgumentNullException.ThrowIfNull(setup);
        return (online ? null : Own(services, setup.OwnArena)) ?? VersusArena.At(setup.Arena);
    }
}
