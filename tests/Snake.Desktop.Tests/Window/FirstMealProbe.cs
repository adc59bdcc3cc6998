using Snake.Engine;
using Snake.Scenes;
using Snake.Sound;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// A classic game that eats without being steered, found by running seeds headless: the seed, and the real
/// time at which the first food is eaten (the window runs the same game on the same timeline).
/// </summary>
internal sealed record FirstMealProbe(int Seed, double EatenAt)
{
    private static readonly Lazy<FirstMealProbe> Shared = new(Find);

    public static FirstMealProbe Result => Shared.Value;

    private static FirstMealProbe Find()
    {
        for (var seed = 1; seed < 500; seed++)
        {
            var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(seed) });
            host.Load(GamePlayProbe.SceneName);
            for (var frame = 0; frame < 6 * 60; frame++)
            {
                host.Step();
                if (host.Sound.Played.Count > 0)
                {
                    // At least a second of quiet first, so silence can be measured before the sound.
                    if (host.Sound.Played[0] == GameSounds.FoodEaten && host.Time.RealNow > 1.5)
                    {
                        return new FirstMealProbe(seed, host.Time.RealNow);
                    }

                    break;
                }
            }
        }

        throw new InvalidOperationException("No seed below 500 eats food unsteered within six seconds.");
    }
}
