/*
 * Checks which sound effects the game plays, at what volume, and how loud the effects are against
 * each other. The first tests drive a level or the menu in a headless host whose Sound keeps a
 * list of played cues, and compare the names in order. That list grows until Clear is called, so a
 * test clears it after any setup that makes noise. The mix test needs no host: it renders the cues
 * with SoundSynth and measures the samples.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Sound;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// The names must match the cases of the switch in the test. A name without a case does
    /// nothing, which would go unnoticed where no sound is expected.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "eat one", ["food eaten"] },
        { "eat five", ["food eaten", "food eaten", "food eaten", "food eaten", "food eaten", "bonus appears"] },
        { "eat the bonus ball", ["bonus eaten"] },
        { "let the bonus ball go", ["bonus appears", "bonus gone"] },
        { "eaten bonus ball", ["bonus appears", "bonus eaten"] },
        { "die", ["death"] },
        { "complete the level", ["food eaten", "level complete"] },
        { "turn", ["turn"] },
        { "refused turn", [] },
        { "sound off", [] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_plays_its_effect_once(string happening, string[] expected)
    {
        var host = new TestLevel { Controller = SceneNames.Box, Configure = c => c.maxSize = 100 }.Start();
        // Drops whatever was played while the level started.
        host.Sound.Clear();
        var level = host.Level();
        switch (happening)
        {
            case "eat one":
                host.Eat(1);
                break;
            case "eat five":
                // The fifth food also brings the bonus ball, whose cue follows the eating sound.
                host.Eat(5);
                break;
            case "eat the bonus ball":
                SnakeS.tags.Raise(Tags.BonusBall);
                break;
            case "let the bonus ball go":
                level.BonusFoodFunction();
                host.Sound.Clear();
                // The test puts this cue into the emptied list itself, so the list starts from one
                // known entry and the case is about what follows it. Within 5.5 seconds the
                // uneaten ball expires.
                host.Sound.Play(GameSounds.BonusAppears);
                host.Advance(5.5);
                break;
            case "eaten bonus ball":
                level.BonusFoodFunction();
                host.Sound.Clear();
                host.Sound.Play(GameSounds.BonusAppears);
                SnakeS.tags.Raise(Tags.BonusBall);
                // With the ball eaten and destroyed, waiting out the same 5.5 seconds must not add
                // "bonus gone".
                level.currentBonusFood!.Destroy();
                host.Advance(5.5);
                break;
            case "die":
                SnakeS.tags.Raise(Tags.Snake);
                break;
            case "complete the level":
                // Eats all but the last food and clears the list, leaving only the winning bite
                // and the fanfare. The fanfare comes after a delay, so time is advanced just past
                // it.
                host.Eat(CampaignController.FoodToWin - 1);
                host.Sound.Clear();
                host.Eat(1);
                host.Advance(GameManager.FanfareAfterSeconds + 0.05);
                break;
            case "turn":
                host.Press(Key.D).Step();
                break;
            case "refused turn":
                host.Press(Key.S).Step();
                break;
            case "sound off":
                // Five foods and a death would give seven cues with sound on; here none may reach
                // the player.
                GameSettings.Of(host.Services).SetSound(false);
                host.Eat(5);
                SnakeS.tags.Raise(Tags.Snake);
                break;
        }

        Assert.Equal(expected, host.Sound.Played.Select(c => c.Name));
    }

    [Fact]
    public void Menus_tick_when_the_focus_moves_and_chime_when_a_button_is_pressed()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(SceneNames.MainMenu);
        // Idle frames after loading: the menu's initial focus must not count as a move and tick.
        host.Step(5);
        Assert.Empty(host.Sound.Played);

        host.Press(Key.Down).Step();
        host.Press(Key.Up).Step();
        host.Press(Key.Enter).Step();

        Assert.Equal(["menu move", "menu move", "menu press"], host.Sound.Played.Select(c => c.Name));
    }

    [Fact]
    public void The_volume_setting_is_the_players_master_volume()
    {
        var host = new TestLevel().Start();
        var settings = GameSettings.Of(host.Services);
        // The setting is a percentage and the player takes a fraction, so the default of 80
        // becomes 0.8.
        Assert.Equal(GameSettings.DefaultVolume / 100f, host.Sound.Volume);

        settings.SetVolume(30);
        Assert.Equal(0.3f, host.Sound.Volume);
        settings.SetSound(false);
        Assert.Equal(0f, host.Sound.Volume);
    }

    /// <summary>
    /// The mix: every effect short and audible, none clipping, and none louder (by its RMS over the time it
    /// sounds) than 3 dB above the level-complete fanfare, the loudest moment the game means to have.
    /// </summary>
    [Fact]
    public void Every_effect_is_short_audible_and_no_louder_than_the_fanfare()
    {
        const int rate = 22050;
        var fanfare = Rms(SoundSynth.Render(GameSounds.LevelComplete, rate));
        var figures = new List<string>();
        // Reflection takes in each public field, so a new cue is measured without being listed
        // here. A public field that is not a static SoundCue would make this line throw.
        foreach (var cue in typeof(GameSounds).GetFields().Select(f => (SoundCue)f.GetValue(null)!))
        {
            var samples = SoundSynth.Render(cue, rate);
            var peak = samples.Max(Math.Abs);
            // Decibels from an amplitude ratio: the fanfare itself is 0 dB, a ratio of about 1.41
            // reaches the 3 dB limit, and twice the RMS gives about 6 dB and fails.
            var aboveFanfare = 20 * Math.Log10(Rms(samples) / fanfare);
            // Figures are gathered as the loop runs, so a failure on loudness shows the cues
            // measured so far and not just the offender.
            figures.Add($"{cue.Name}: peak {peak:0.00}, RMS {aboveFanfare:+0.0;-0.0} dB against the fanfare");
            Assert.InRange(samples.Length / (double)rate, 0.01, 1.0);
            Assert.InRange(peak, 0.1f, 0.99f);
            Assert.True(aboveFanfare <= 3.0, string.Join("; ", figures));
        }
    }

    /// <summary>
    /// Averages over the whole length, so silence inside or after a cue lowers its figure. Squares
    /// are summed as doubles to keep precision over thousands of samples.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Sum(v => (double)v * v) / samples.Length);
}
