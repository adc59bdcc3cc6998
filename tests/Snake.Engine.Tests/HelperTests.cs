/*
 * Checks three small helpers that need no host or scene: the seeded random source, rounding to an
 * integer, and the contact signal. The random tests use fixed seeds, so their outcome repeats from
 * run to run. The signal tests record what each listener hears in one list, which shows both order
 * and count.
 */
namespace Snake.Engine.Tests;

public class HelperTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(-20, -17)]
    [InlineData(7, 8)]
    public void Range_draws_every_value_from_lo_up_to_but_never_hi(int lo, int hi)
    {
        // The widest range here has seven values, so 2000 draws reach them all; the seed is fixed,
        // so the test cannot fail by chance.
        var random = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(lo, hi);
            Assert.InRange(value, lo, hi - 1);
            seen.Add(value);
        }

        Assert.Equal(hi - lo, seen.Count);
    }

    /// <summary>
    /// An empty or reversed range is not an error: Range(9, 2) gives 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(9, 2)]
    [InlineData(-1, -8)]
    public void Range_gives_lo_when_lo_is_not_below_hi(int lo, int hi)
        => Assert.Equal(lo, new SeededRandom(3).Range(lo, hi));

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        static int[] Draws(int seed)
        {
            var random = new SeededRandom(seed);
            var draws = new int[50];
            for (var i = 0; i < draws.Length; i++)
            {
                draws[i] = random.Range(-30, 30);
            }

            return draws;
        }

        Assert.Equal(Draws(11), Draws(11));
        Assert.NotEqual(Draws(11), Draws(12));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. The floats just beside 2.5
    /// make sure that only an exact half is treated so.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-3.7f, -4)]
    public void RoundToInt_goes_to_the_nearest_integer_and_halves_to_the_even_one(float value, int expected)
        => Assert.Equal(expected, GameMath.RoundToInt(value));

    [Fact]
    public void A_contact_signal_calls_its_listeners_in_subscription_order_once_per_subscription()
    {
        var heard = new List<string>();
        void First(string tag) => heard.Add("first " + tag);
        void Second(string tag) => heard.Add("second " + tag);
        var signal = new ContactSignal();
        signal.Subscribe(First);
        signal.Subscribe(Second);
        signal.Subscribe(First);

        signal.Raise("Food");
        // Takes away one subscription, the latest: First, Second, First becomes First, Second, as
        // the order after "Box" shows. Removing Third, which never subscribed, does nothing.
        signal.Unsubscribe(First);
        signal.Unsubscribe(Third);
        signal.Raise("Box");

        Assert.Equal(["first Food", "second Food", "first Food", "first Box", "second Box"], heard);
        Assert.Equal(2, signal.ListenerCount);

        static void Third(string tag)
        {
        }
    }

    [Fact]
    public void Listeners_that_come_or_go_during_a_raise_change_only_later_raises()
    {
        var heard = new List<string>();
        var signal = new ContactSignal();
        void Late(string tag) => heard.Add("late " + tag);
        void Leaving(string tag) => heard.Add("leaving " + tag);
        void Changer(string tag)
        {
            heard.Add("changer " + tag);
            signal.Subscribe(Late);
            signal.Unsubscribe(Leaving);
        }

        signal.Subscribe(Changer);
        signal.Subscribe(Leaving);
        // The raise works on the listeners it began with, so Leaving is still called and Late is
        // not until the next raise.
        signal.Raise("1");
        signal.Unsubscribe(Changer);
        signal.Raise("2");

        Assert.Equal(["changer 1", "leaving 1", "late 2"], heard);
    }
}
