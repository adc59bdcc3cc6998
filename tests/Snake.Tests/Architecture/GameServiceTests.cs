using System.Reflection;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Tests.Architecture;

public sealed class GameServiceTests
{
    /// <summary>The game's services found by a static <c>Of(EngineServices)</c>.</summary>
    public static TheoryData<string> Found() => [.. ServiceTypes().Select(t => t.FullName!)];

    /// <summary>
    /// Each game service found through <c>Of</c> is on the game's one list: a host running the game's roster has it,
    /// and services without the list fail naming it rather than the service adding itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Found))]
    public void Every_game_service_comes_from_the_games_list_and_none_adds_itself(string name)
    {
        var of = ServiceTypes().Single(t => t.FullName == name).GetMethod("Of", [typeof(EngineServices)])!;

        var game = new HeadlessHost(GameScenes.CreateRoster());
        Assert.Same(of.Invoke(null, [game.Services]), of.Invoke(null, [game.Services]));

        var bare = new HeadlessHost(new SceneRoster([])).Services;
        var e = Assert.Throws<TargetInvocationException>(() => of.Invoke(null, [bare]));
        Assert.Contains(of.ReturnType.Name, Assert.IsType<InvalidOperationException>(e.InnerException).Message, StringComparison.Ordinal);
    }

    private static IEnumerable<Type> ServiceTypes() => typeof(GameScenes).Assembly.GetTypes()
        .Where(t => t.GetMethod("Of", BindingFlags.Public | BindingFlags.Static, [typeof(EngineServices)]) is { } of && of.ReturnType == t)
        .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
