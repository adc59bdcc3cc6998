/*
 * Checks the host that runs the game without a window, and the service container it hands to the
 * game. The first tests drive time and input by hand: Step, Advance and RunUntil run frames of a
 * fixed length, while Press, PressAt and Click queue input for a coming frame. The later ones look
 * at which service the game gets when a test, a roster's makers or the host itself could supply
 * it, and at what happens when nobody does. Most scenes hold a Probe, which writes what happens to
 * it into a log as "name:what".
 */
using Snake.Engine.Ads;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class HeadlessHostTests
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test, so the list starts empty
    /// and nothing leaks from one test into another.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// Returns a host whose scene has loaded in frame 1, so by default the clock reads 0.25 s. The
    /// log is cleared so that counts cover only the frames a test runs itself.
    /// </summary>
    private HeadlessHost Host(double frameStep = 0.25)
    {
        var host = Stage.Run(scene => scene.AddProbe(log, "p"), frameStep);
        log.Clear();
        return host;
    }

    [Fact]
    public void Step_runs_frames_of_the_fixed_step_and_counts_them()
    {
        var host = Host();
        host.Step(3);
        // Three steps on top of the loading frame make 4 frames, and 4 × 0.25 s is 1.0 s; the log,
        // cleared after loading, holds only three updates.
        Assert.Equal((4L, 4L, 1.0), (host.Frame, host.Time.FrameCount, host.Time.Now));
        Assert.Equal(3, log.Count(l => l == "p:Update"));
        Assert.Equal(1.0 / 60.0, new HeadlessHost(new SceneRoster([])).FrameStep);
        Assert.Equal(0.5, new HeadlessHost(new SceneRoster([]), new HeadlessOptions { FrameStep = 0.5 }).FrameStep);
    }

    /// <summary>
    /// A frame moves game time by 0.25 s times the scale: at 0.5 that is 0.125 s, so 1 s takes 8
    /// frames, and at 0.1 it is 0.025 s, so 10 s take 400. Zero seconds are reached already and run
    /// no frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0, 8)]
    [InlineData(0.5f, 1.0, 8)]
    [InlineData(0.1f, 10.0, 400)]
    [InlineData(1f, 0.0, 0)]
    public void Advance_runs_frames_until_that_much_game_time_has_passed_at_any_time_scale(float timeScale, double seconds, int frames)
    {
        var host = Host();
        host.Time.TimeScale = timeScale;
        var start = (host.Frame, host.Time.Now);
        host.Advance(seconds);
        Assert.Equal(frames, host.Frame - start.Frame);
        Assert.Equal(seconds, host.Time.Now - start.Now, 6);
    }

    [Fact]
    public void Advance_fails_with_a_clear_message_when_game_time_stands_still()
    {
        var host = Host();
        host.Time.TimeScale = 0;
        var e = Assert.ThrowsAny<Exception>(() => host.Advance(1));
        Assert.Contains("game time stands still", e.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("time scale 0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Advance_waits_out_a_pause_that_a_scripted_key_ends()
    {
        var host = Host();
        var probe = host.Find<Probe>();
        probe.onNote = (_, what) =>
        {
            if (what == "Update" && host.Loop.Input.WentDown(Key.Escape))
            {
                host.Time.TimeScale = 1;
            }
        };
        host.Time.TimeScale = 0;
        // The key comes 20 frames from now and the clock stands still until then, so Advance has
        // to keep running frames that gain no time for at least that long. Once the scale is back
        // at 1, game time goes from 0.25 s to 1.25 s.
        host.PressAt(host.Frame + 20, Key.Escape);
        host.Advance(1);
        Assert.True(host.Time.Now >= 1.25 - 1e-9);
    }

    [Fact]
    public void RunUntil_stops_once_the_condition_holds_and_names_it_when_it_never_does()
    {
        var host = Host();
        host.RunUntil(() => host.Time.Now >= 2, 100, "two seconds");
        // Frame 1 ended at 0.25 s, so the clock reaches 2 s in frame 8. The failing wait below
        // uses up its full 5 frames before it throws, which leaves the count at 13.
        Assert.Equal(8, host.Frame);

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 5, "the snake to turn"));
        Assert.Equal("Waited 5 frames for the snake to turn.", e.Message);
        Assert.Equal(13, host.Frame);
    }

    [Fact]
    public void A_pressed_key_goes_down_in_its_frame_only()
    {
        var host = Host();
        var frames = new List<long>();
        host.Find<Probe>().onNote = (_, what) =>
        {
            if (what == "Update" && host.Loop.Input.WentDown(Key.W))
            {
                frames.Add(host.Frame);
            }
        };

        // Press aims at the next frame, here frame 2, while PressAt names an absolute frame
        // number. The second key queued for frame 5 must not push the first one out. Step(8) runs
        // frames 2 to 9, so a key reported for longer than its own frame would add extra entries.
        host.Press(Key.W).PressAt(5, Key.W).PressAt(5, Key.A).PressAt(7, Key.W);
        host.Step(8);

        Assert.Equal([2L, 5L, 7L], frames);
    }

    [Fact]
    public void Click_presses_a_shown_button_by_itself_or_by_its_operation_and_names_a_missing_one()
    {
        var host = Stage.Run(scene =>
        {
            var probe = scene.AddProbe(log, "p");
            scene.CreateObject("tick").AddComponent(new Button { rect = new Rect(0, 0, 50, 50) }).Bind(probe.Tick);
            scene.CreateObject("other").AddComponent(new Button { rect = new Rect(100, 0, 50, 50) }).Bind(probe.Other);
        });

        // The text is matched with the bound operation, Probe.Tick; the next line hands over the
        // button itself instead.
        host.Click("Tick").Step();
        host.Click(host.Scene.Find("other")!.GetComponent<Button>()!).Step();
        host.Scene.Find("other")!.SetShown(false);
        // The button still exists and is still bound, but it is hidden, so Click throws at once
        // without waiting for a frame.
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Other"));

        Assert.Equal(["p:Tick", "p:Other"], log.FindAll(l => l is "p:Tick" or "p:Other"));
        Assert.Contains("Other", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_a_scene_the_roster_lacks_fails_with_its_name()
    {
        // Stage.Host is used because no scene may be loaded yet: the failed load comes first, and
        // the host must still be able to load "Box" after it.
        var host = Stage.Host(new SceneDefinition("Box", _ => { }));
        var e = Assert.Throws<ArgumentException>(() => host.Load("Boxx"));
        Assert.Contains("\"Boxx\"", e.Message, StringComparison.Ordinal);
        Assert.Equal("Box", host.Load("Box").Scene.Name);
    }

    [Fact]
    public void A_host_given_its_own_services_hands_those_to_the_game_and_keeps_its_simulated_adverts_loading()
    {
        var store = new MemoryStore();
        var log = new CapturedLog();
        var vibration = new RecordingVibration();
        // With frames of 0.25 s, the 0.5 s of loading last two frames. The banner turns loaded
        // only if the host also moves the clock of advertising it did not create.
        var ads = new SimulatedAdvertising(loadSeconds: 0.5);
        var host = new HeadlessHost(
            new SceneRoster([new SceneDefinition(Stage.Name, scene => scene.CreateObject("user").AddComponent(new ServiceUser()))]),
            new HeadlessOptions
            {
                Store = store,
                Advertising = ads,
                AdSettings = new AdSettings("own-banner", "own-interstitial", "own-device"),
                Random = new FixedRandom(417),
                Log = log,
                Vibration = vibration,
                FrameStep = 0.25,
            });
        // Added before Load, since the ServiceUser is expected to hold the greeting as soon as the
        // scene has loaded.
        host.Services.Add(new Greeting("hello"));

        var user = host.Load(Stage.Name).Find<ServiceUser>();

        // The number drawn from the given Random ends up in the given Store, so this one value
        // shows that both reached the game.
        Assert.Equal(417, store.GetInt("drawn"));
        Assert.Equal(["started"], log.Lines);
        Assert.Equal([40L], vibration.Requests);
        Assert.Same(ads.Banner, user.Banner);
        Assert.Equal("own-banner", user.Banner!.UnitId);
        Assert.Equal("hello", user.Extra?.Text);
        Assert.Same(log, host.Log);
        Assert.False(user.Banner.IsLoaded);
        host.Step(2);
        Assert.True(user.Banner.IsLoaded);
    }

    [Fact]
    public void A_host_without_options_gives_the_game_its_stand_ins_and_one_given_another_kind_says_which_to_ask()
    {
        var own = Stage.Run(scene => scene.CreateObject("user").AddComponent(new ServiceUser()));
        Assert.Equal(["started"], own.Log.Lines);
        Assert.Equal([40L], own.Vibration.Requests);
        Assert.Same(own.Ads.Banner, own.Find<ServiceUser>().Banner);
        // Nobody supplied a Greeting here, and that must leave the property null without stopping
        // the scene from loading.
        Assert.Null(own.Find<ServiceUser>().Extra);

        var given = new HeadlessHost(new SceneRoster([]), new HeadlessOptions { Advertising = new DisabledAdvertising() });
        // Ads cannot serve an advertising service of another kind, so it throws and names the type
        // that was given, where the test can keep its own reference.
        var e = Assert.Throws<InvalidOperationException>(() => given.Ads);
        Assert.Contains("advertising of its own (DisabledAdvertising)", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Services_are_found_by_type_once_each_and_a_missing_one_is_named()
    {
        var services = new HeadlessHost(new SceneRoster([])).Services;
        services.Add(new Greeting("hello"));

        Assert.Same(services.Store, services.Get<IKeyValueStore>());
        Assert.Same(services.Advertising, services.Get<IAdvertising>());
        Assert.Equal("hello", services.Get<Greeting>().Text);
        Assert.False(services.TryGet<FixedRandom>(out _));
        Assert.Contains("FixedRandom", Assert.Throws<InvalidOperationException>(() => services.Get<FixedRandom>()).Message, StringComparison.Ordinal);
        // A second service of a type already given is refused even though it is another instance,
        // so one cannot silently replace the other.
        Assert.Throws<InvalidOperationException>(() => services.Add(new Greeting("again")));

        // The host's store is a stand-in: a store given by a test replaces it, once; a later stand-in changes nothing.
        var mine = new MemoryStore();
        services.Add<IKeyValueStore>(mine);
        Assert.Throws<InvalidOperationException>(() => services.Add<IKeyValueStore>(new MemoryStore()));
        services.AddStandIn<IKeyValueStore>(new MemoryStore());
        Assert.Same(mine, services.Store);
    }

    [Fact]
    public void Listed_makers_serve_where_no_service_of_their_type_is_given_before_or_after()
    {
        var makers = new ServiceMakers();
        makers.Provide(() => new Greeting("made"));
        // The type argument matters: without it the maker would be listed under FixedClock, and a
        // lookup of IWallClock would not find it.
        makers.Provide<IWallClock>(() => new FixedClock());

        var alone = new EngineServices();
        makers.AddTo(alone);
        Assert.Equal("made", alone.Get<Greeting>().Text);

        // The greeting is given before the makers are added and the clock after them. Both must
        // win over what the makers offer, so the order of the calls does not decide which service
        // is used.
        var givenBefore = new EngineServices().Add(new Greeting("before"));
        makers.AddTo(givenBefore);
        var clock = new FixedClock(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local));
        givenBefore.Add<IWallClock>(clock);
        Assert.Equal("before", givenBefore.Get<Greeting>().Text);
        Assert.Same(clock, givenBefore.Get<IWallClock>());
    }

    /// <summary>
    /// The maker reads the store, and the test writes the text only after the host exists. A maker
    /// run by the constructor would therefore find no greeting there; it has to wait for the first
    /// Get. The counter is shared by both hosts on this roster and stays at 1, because the second
    /// host has a greeting of its own and never calls the maker.
    /// </summary>
    [Fact]
    public void A_rosters_services_are_made_once_when_first_asked_for_from_the_services_given_by_then_unless_one_was_given()
    {
        var made = 0;
        var roster = new SceneRoster([], new ServiceMakers().ProvideWhenAsked(services =>
        {
            made++;
            return new Greeting(services.Store.GetString("Greeting"));
        }));

        var host = new HeadlessHost(roster);
        host.Store.SetString("Greeting", "hello");
        Assert.Equal("hello", host.Services.Get<Greeting>().Text);
        Assert.Same(host.Services.Get<Greeting>(), host.Services.Get<Greeting>());
        Assert.Equal(1, made);

        var given = new HeadlessHost(roster);
        given.Services.Add(new Greeting("given"));
        Assert.Equal("given", given.Services.Get<Greeting>().Text);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_loop_without_a_required_service_fails_at_start_naming_it_and_adverts_may_be_left_out()
    {
        // Holds a store, vibration and a log but no application control. The same container is
        // completed below and used again, so the failed start must leave it usable.
        var partial = new EngineServices().Add<IKeyValueStore>(new MemoryStore()).Add<IVibration>(new RecordingVibration()).Add<IDebugLog>(new CapturedLog());
        var e = Assert.Throws<InvalidOperationException>(() => new GameLoop(new SceneRoster([]), partial, new GameTime(), new SeededRandom(1)));
        Assert.Contains("IApplicationControl", e.Message, StringComparison.Ordinal);

        var loop = new GameLoop(new SceneRoster([]), partial.Add<IApplicationControl>(new QuitRecorder()), new GameTime(), new SeededRandom(1));
        Assert.False(loop.Services.Advertising.IsEnabled);
        Assert.Same(AdSettings.Test, loop.Services.AdSettings);
        // Added after the loop was built, so the loop has to look advertising up when asked and
        // not keep the disabled one it began with.
        loop.Services.Add<IAdvertising>(new SimulatedAdvertising());
        Assert.True(loop.Services.Advertising.IsEnabled);
    }

    [Fact]
    public void A_new_host_clears_the_class_wide_contact_signals_and_leaves_other_signals_alone()
    {
        var shared = ContactSignal.ClassWide();
        var own = new ContactSignal();
        shared.Subscribe(Ignore);
        own.Subscribe(Ignore);

        // The host is not kept, because constructing it is what empties the class-wide signals.
        // This stops listeners of an earlier game from being called in the next one.
        _ = new HeadlessHost(new SceneRoster([]));

        Assert.Equal((0, 1), (shared.ListenerCount, own.ListenerCount));

        static void Ignore(string tag)
        {
        }
    }
}
