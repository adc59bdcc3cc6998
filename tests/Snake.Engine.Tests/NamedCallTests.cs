using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public sealed class NamedCallTests
{
    [Fact]
    public void Routines_and_repeating_calls_are_found_by_name_on_a_base_class_even_when_private()
    {
        var host = Stage.Run(scene => scene.CreateObject("o").AddComponent(new DerivedCounter()));
        var counter = host.Find<DerivedCounter>();

        Assert.NotNull(counter.StartRoutine("CountSeconds"));
        counter.InvokeRepeating("Tick", 0, 1);
        host.Advance(2.5);

        Assert.Equal(3, counter.Seconds);
        Assert.Equal(3, counter.Ticks);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_nothing_starts()
    {
        var host = Stage.Run(scene => scene.CreateObject("o").AddComponent(new DerivedCounter()));
        var counter = host.Find<DerivedCounter>();

        Assert.Null(counter.StartRoutine("Nowhere"));
        counter.InvokeRepeating("Nothing", 0, 1);

        Assert.Equal(["DerivedCounter has no routine called Nowhere", "DerivedCounter has no operation called Nothing"], host.Log.Lines);
    }

    [Theory]
    [InlineData(0.15f, 9)]
    [InlineData(0.1f, 6)]
    [InlineData(0.2f, 12)]
    public void A_float_period_that_is_a_whole_number_of_frames_fires_on_that_frame(float period, int frames)
    {
        var host = Stage.Run(scene => scene.CreateObject("o").AddComponent(new DerivedCounter()));
        var counter = host.Find<DerivedCounter>();
        counter.InvokeRepeating("Tick", 0, period);

        // The first call falls in the next frame; the second exactly one period after the call was scheduled.
        host.Step(frames - 1);
        Assert.Equal(1, counter.Ticks);
        host.Step(1);
        Assert.Equal(2, counter.Ticks);
    }

    private abstract class BaseCounter : Component
    {
        public int Seconds { get; private set; }

        public int Ticks { get; private set; }

        private void Tick() => Ticks++;

        private IEnumerator<Wait> CountSeconds()
        {
            while (true)
            {
                Seconds++;
                yield return Wait.Seconds(1);
            }
        }
    }

    private sealed class DerivedCounter : BaseCounter
    {
    }
}
