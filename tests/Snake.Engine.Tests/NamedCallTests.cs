/*
 * Checks that routines and repeating calls are known by the name of the method handed over, and
 * that a period given as a float fires on the expected frame. The tests drive a counter component
 * whose private methods sit in its base class, advance the host's clock, and compare the counts.
 */
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public sealed class NamedCallTests
{
    [Fact]
    public void Routines_and_repeating_calls_go_by_the_names_of_the_operations_handed_over_even_private_ones_of_a_base_class()
    {
        var host = Stage.Run(scene => scene.CreateObject("o").AddComponent(new DerivedCounter()));
        var counter = host.Find<DerivedCounter>();

        var routine = counter.Begin();
        // Seconds rises at the start, at 1 s and at 2 s, and Ticks is due at 0, 1 and 2 s, so both
        // read 3 after 2.5 s.
        host.Advance(2.5);

        Assert.Equal("CountSeconds", routine.Name);
        Assert.True(counter.IsInvoking("Tick"));
        Assert.Equal(3, counter.Seconds);
        Assert.Equal(3, counter.Ticks);

        counter.StopRoutines("CountSeconds");
        counter.CancelInvoke("Tick");
        host.Advance(2);
        Assert.False(routine.IsRunning);
        Assert.False(counter.IsInvoking("Tick"));
        Assert.Equal((3, 3), (counter.Seconds, counter.Ticks));
    }

    /// <summary>
    /// The rows fit 60 frames a second: 0.15 × 60 = 9. As a double, 0.15f is slightly more than
    /// 0.15, so a strict comparison of times could fire a frame late.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 9)]
    [InlineData(0.1f, 6)]
    [InlineData(0.2f, 12)]
    public void A_float_period_that_is_a_whole_number_of_frames_fires_on_that_frame(float period, int frames)
    {
        var host = Stage.Run(scene => scene.CreateObject("o").AddComponent(new DerivedCounter()));
        var counter = host.Find<DerivedCounter>();
        counter.TickEvery(period);

        // The first call falls in the next frame; the second exactly one period after the call was scheduled.
        host.Step(frames - 1);
        Assert.Equal(1, counter.Ticks);
        host.Step(1);
        Assert.Equal(2, counter.Ticks);
    }

    /// <summary>
    /// A reflection lookup on the derived type does not find private methods of its base, so these
    /// names must come from the delegates passed in.
    /// </summary>
    private abstract class BaseCounter : Component
    {
        public int Seconds { get; private set; }

        public int Ticks { get; private set; }

        public Routine Begin()
        {
            InvokeRepeating(Tick, 0, 1);
            return StartRoutine(CountSeconds);
        }

        public void TickEvery(float period) => InvokeRepeating(Tick, 0, period);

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
