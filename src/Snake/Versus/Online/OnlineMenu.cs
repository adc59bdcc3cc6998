using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;

namespace Snake.Versus;

/// <summary>
/// The online screen: the player's name, Host (a match on the default port, the address to give out, who
/// has joined with their ping, the set-up as stored for versus and Start), Join (an address typed or one of
/// the last five, or a match found on the same network), and the lines that say what happened. When the
/// host starts the match, every machine opens the versus level on it.
/// </summary>
public sealed class OnlineMenu : SettingsView
{
    /// <summary>Matches found on the same network that the screen lists.</summary>
    public const int FoundShown = 3;

    public Button? nameField;
    public Button? host;
    public Button? addressField;
    public Button? join;
    public Button? start;
    public Button?[] recent = [];
    public Button?[] found = [];
    public Label? title;
    public Label? status;
    public Label? players;

    private readonly string[] recentAddresses = new string[OnlinePlay.Remembered];
    private readonly string[] foundAddresses = new string[FoundShown];
    private IMatchFinder? finder;
    private string name = string.Empty;
    private string address = string.Empty;
    private string? problem;

    private OnlinePlay Play => OnlinePlay.Of(Loop.Services);

    private IOnlineNetwork? Network => TryService<IOnlineNetwork>(out var network) ? network : null;

    public void Host()
    {
        if (Network is not { } network || Play.Session is not null)
        {
            return;
        }

        Play.Begin(network.Host(name, network.DefaultPort));
        Follow();
    }

    public void Join()
    {
        if (Network is not { } network || Play.Session is not null || address.Length == 0)
        {
            return;
        }

        var joining = network.Join(name, address, out problem);
        if (joining is not null)
        {
            OnlinePlay.Remember(Store, address);
            Play.Begin(joining);
        }

        Follow();
    }

    /// <summary>The name field's own press: it takes what is typed while focused, so pressing it only focuses it.</summary>
    public void TypeName() => Follow();

    public void TypeAddress() => Follow();

    public void JoinRecent(int index) => JoinAt(recentAddresses[index]);

    public void JoinFound(int index) => JoinAt(foundAddresses[index]);

    /// <summary>The host starts the match with the versus set-up as stored (arena, rounds, apples, computer snakes).</summary>
    public void StartMatch()
    {
        if (Play.Session is IOnlineHosting hosting && hosting.Joined.Count >= 2 && hosting.Started is null)
        {
            hosting.StartMatch(VersusSetup.Read(Store), Settings.TurnBuffer, Environment.TickCount);
        }
    }

    /// <summary>Leaves a hosted or joined match, or goes back to the versus set-up.</summary>
    public void Back()
    {
        if (Play.Session is not null)
        {
            Play.Leave();
            problem = null;
            Follow();
            return;
        }

        Scenes.Load(VersusScenes.Setup);
    }

    protected override void OnStarted()
    {
        base.OnStarted();

        // Coming back here from a match leaves it.
        Play.Leave();
        name = GameSettings.Of(Loop.Services).Get(SettingList.OnlineName);
        Log.Write("Online screen, as " + name);
        Follow();
    }

    protected override void OnUpdate()
    {
        // The network is read every frame while this screen shows.
        Loop.RequestFrame();
        Type(nameField, ref name, SettingList.MaxNameLength, NameChanged);
        Type(addressField, ref address, 64, null);
        finder ??= Play.Session is null ? Network?.Find() : null;
        finder?.Pump(Time.RealNow);
        var session = Play.Session;
        session?.Pump(Time.RealNow);
        if (session?.Started is not null && session.Ended is null)
        {
            finder?.Dispose();
            finder = null;
            Scenes.Load(VersusScenes.Match);
            return;
        }

        if (Time.FrameCount % 15 == 0)
        {
            Follow();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        finder?.Dispose();
    }

    protected override void Follow()
    {
        var session = Play.Session;
        SetText(nameField, Wording.Format(VersusTexts.Name, name, nameField is { IsFocused: true } ? "_" : string.Empty));
        SetText(addressField, Wording.Format(VersusTexts.Address, address, addressField is { IsFocused: true } ? "_" : string.Empty));
        var recentList = OnlinePlay.Recent(Store);
        for (var i = 0; i < recent.Length; i++)
        {
            recentAddresses[i] = i < recentList.Count ? recentList[i] : string.Empty;
            Show(recent[i], session is null && i < recentList.Count, Wording.Format(VersusTexts.JoinRecent, recentAddresses[i]));
        }

        var foundList = finder?.Found ?? [];
        for (var i = 0; i < found.Length; i++)
        {
            foundAddresses[i] = i < foundList.Count ? foundList[i].Address : string.Empty;
            Show(found[i], session is null && i < foundList.Count, i < foundList.Count ? foundList[i].Line : string.Empty);
        }

        Show(host, session is null, VersusTexts.HostMatch);
        Show(join, session is null, VersusTexts.Join);
        Show(nameField, session is null, nameField?.text ?? string.Empty);
        Show(addressField, session is null, addressField?.text ?? string.Empty);
        Show(start, session is IOnlineHosting, VersusTexts.Start);
        if (start is not null)
        {
            start.color = session is IOnlineHosting { Joined.Count: >= 2 } ? Palette.ButtonStrong : Palette.Button;
        }

        SetText(title, session switch { IOnlineHosting => VersusTexts.TitleHosting, IOnlineJoining => VersusTexts.TitleJoining, _ => VersusTexts.TitleOnline });
        SetText(status, OnlineLines.Status(session, problem, Network is null, Store));
        SetText(players, OnlineLines.Players(session));
    }

    private void JoinAt(string at)
    {
        if (at.Length > 0)
        {
            address = at;
            Join();
        }
    }

    private void NameChanged() => GameSettings.Of(Loop.Services).Set(SettingList.OnlineName, name);

    /// <summary>Typing into the focused field: printable characters, Backspace takes the last one off.</summary>
    private void Type(Button? field, ref string text, int longest, Action? changed)
    {
        if (field is not { IsFocused: true } || !field.GameObject.IsShown)
        {
            return;
        }

        var before = text;
        if (Input.WentDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var c in Input.Typed)
        {
            if (text.Length < longest && !char.IsControl(c) && c != '|')
            {
                text += c;
            }
        }

        if (text != before)
        {
            changed?.Invoke();
            Follow();
        }
    }

    private static void Show(Button? button, bool shown, string text)
    {
        if (button is not null)
        {
            button.GameObject.SetShown(shown);
            button.text = text;
        }
    }

    private static void SetText(Button? button, string text)
    {
        if (button is not null)
        {
            button.text = text;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
