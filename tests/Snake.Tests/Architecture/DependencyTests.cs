using System.Reflection;
using NetArchTest.Rules;
using Snake.Engine;
using Snake.Play;

namespace Snake.Tests.Architecture;

/// <summary>
/// The game's folders depend one way: no folder uses another that uses it back, directly or round a loop.
/// The engine knows neither the game nor the window library.
/// </summary>
public sealed class DependencyTests
{
    private static readonly Assembly Game = typeof(LevelController).Assembly;
    private static readonly Assembly Engine = typeof(GameLoop).Assembly;

    /// <summary>The game's folders, by namespace: each folder is one namespace under the game's.</summary>
    private static IReadOnlyList<string> Folders { get; } =
        [.. Game.GetTypes().Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith("Snake.", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal)];

    [Fact]
    public void No_two_folders_of_the_game_depend_on_each_other_round_any_loop()
    {
        Assert.Contains("Snake.Play", Folders);
        Assert.True(Folders.Count >= 10, string.Join(", ", Folders));
        var uses = Folders.ToDictionary(f => f, f => Folders.Where(other => other != f && DependsOn(f, other)).ToList());

        // The check sees real uses: the level's play reads the settings, the scenes build the menus.
        Assert.Contains("Snake.Settings", uses["Snake.Play"]);
        Assert.Contains("Snake.Menus", uses["Snake.Scenes"]);
        Assert.DoesNotContain("Snake.Play", uses["Snake.Settings"]);

        var loop = FindLoop(uses);
        Assert.True(loop is null, $"The folders depend on each other in a loop: {string.Join(" -> ", loop ?? [])}");
    }

    [Fact]
    public void The_loop_check_finds_a_loop_where_there_is_one()
    {
        var uses = new Dictionary<string, List<string>> { ["A"] = ["B"], ["B"] = ["C"], ["C"] = ["A"], ["D"] = ["A"] };
        Assert.Equal(["A", "B", "C", "A"], FindLoop(uses));
        Assert.Null(FindLoop(new Dictionary<string, List<string>> { ["A"] = ["B"], ["B"] = [], ["C"] = ["A", "B"] }));
    }

    [Fact]
    public void The_engine_uses_neither_the_game_nor_the_window_library()
    {
        var result = Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny([.. Folders, "Raylib_cs"]).GetResult();
        Assert.True(result.IsSuccessful, "The engine depends on the game or the window library: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    private static bool DependsOn(string folder, string other)
        => !Types.InAssembly(Game).That().ResideInNamespace(folder).ShouldNot().HaveDependencyOn(other).GetResult().IsSuccessful;

    /// <summary>A loop of folders, the first repeated at its end, or null when there is none.</summary>
    private static List<string>? FindLoop(IReadOnlyDictionary<string, List<string>> uses)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        List<string>? Walk(string folder)
        {
            var at = path.IndexOf(folder);
            if (at >= 0)
            {
                return [.. path[at..], folder];
            }

            if (!done.Add(folder))
            {
                return null;
            }

            path.Add(folder);
            foreach (var next in uses.TryGetValue(folder, out var list) ? list : [])
            {
                if (Walk(next) is { } loop)
                {
                    return loop;
                }
            }

            path.RemoveAt(path.Count - 1);
            return null;
        }

        foreach (var folder in uses.Keys.Order(StringComparer.Ordinal))
        {
            if (Walk(folder) is { } loop)
            {
                return loop;
            }
        }

        return null;
    }
}
