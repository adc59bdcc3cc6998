using System.Globalization;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Play;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Menus;

/// <summary>
/// The Levels screen: the shipped campaign levels reached so far and the player's own from their folder, each with
/// its best and played alone from its button; a file that does not read is listed with its fault's line.
/// </summary>
internal static class LevelsScene
{
    /// <summary>The player's levels the card has room for; the rest are counted.</summary>
    public const int MaxShown = 4;

    public static string NoneYet => MenuTexts.NoneYet;

    public static void Build(Scene scene, Campaign campaign)
    {
        PracticeRun.Of(scene.Loop.Services).End();
        SceneTune.Add(scene, GameTunes.Title);
        var store = scene.Loop.Services.Store;
        var shelf = LevelShelf.Of(scene.Loop.Services);
        if (!shelf.Asked)
        {
            // Opened straight from the command line rather than from the menu.
            shelf.Refresh(scene.Loop.Services);
        }

        var list = scene.CreateObject("Levels List").AddComponent(new LevelsList());
        var card = UiKit.Overlay(scene, "Levels", MenuTexts.Levels);
        list.card = card.Overlay;

        var reached = PracticeList.LevelsReached(store, campaign);
        var shipped = new List<Button>();
        var bests = new List<string>();
        for (var number = 1; number <= reached; number++)
        {
            var level = campaign.Levels[number - 1];
            var choice = scene.CreateObject("Levels " + level.Name).AddComponent(new PracticeChoice { levelNumber = number, sceneName = level.Name });
            shipped.Add(UiKit.Button(scene, "Levels Campaign " + Number(number), LevelWords.Title(level), choice.Play, card.Overlay));
            bests.Add(Wording.Format(MenuTexts.LevelBest, LevelWords.Title(level), BestOf(store, level)));
        }

        card.AddText(Line(scene, card, "Levels Campaign Title", MenuTexts.CampaignTitle, Palette.Text), TextStyle.Detail);
        card.AddButtons([.. shipped]);
        var locked = campaign.Count - reached;
        card.AddText(Line(scene, card, "Levels Campaign Bests", Wording.Format(MenuTexts.Bests, string.Join(MenuTexts.Separator, bests)), Palette.Muted), TextStyle.Small);
        if (locked > 0)
        {
            card.AddText(Line(scene, card, "Levels Campaign Locked", GameText.Capitalised(Wording.Format(MenuTexts.MoreOpen, GameText.CountWord(locked))), Palette.Muted), TextStyle.Small);
        }

        card.AddText(Line(scene, card, "Levels Own Title", MenuTexts.OwnTitle, Palette.Text), TextStyle.Detail);
        // The levels that play first, then the files that do not, each as it was named.
        // Whether the folder is still being read is taken once: the read may end while the card is built.
        var reading = shelf.Reading;
        list.builtWhileReading = reading;
        var levels = reading ? [] : shelf.Levels;
        var own = levels.Where(l => l.Level is not null).Concat(levels.Where(l => l.Level is null)).ToList();
        var shown = 0;
        foreach (var entry in own)
        {
            if (shown == MaxShown)
            {
                break;
            }

            shown++;
            if (entry.Level is { } level)
            {
                var choice = scene.CreateObject("Own " + entry.FileName).AddComponent(new OwnLevelChoice { level = level, fileName = entry.FileName });
                card.AddButtons(
                    UiKit.Button(scene, "Levels Own " + Number(shown), level.Title, choice.Play, card.Overlay),
                    UiKit.Button(scene, "Levels Edit " + Number(shown), MenuTexts.Edit, choice.Edit, card.Overlay),
                    UiKit.Button(scene, "Levels Copy " + Number(shown), MenuTexts.CopyCode, choice.CopyCode, card.Overlay));
                card.AddText(Line(scene, card, "Levels Own Line " + Number(shown), Wording.Format(MenuTexts.OwnLine, level.Author, BestOf(store, level)), Palette.Muted), TextStyle.Small);
            }
            else
            {
                var part = 0;
                foreach (var piece in Broken(entry.Fault ?? string.Empty))
                {
                    card.AddText(Line(scene, card, "Levels Fault " + Number(shown) + "." + Number(++part), piece, Palette.Gold), TextStyle.Small);
                }
            }
        }

        var status = reading ? MenuTexts.Reading : own.Count == 0 ? NoneYet : own.Count > MaxShown ? Wording.Format(MenuTexts.AndMore, Number(own.Count - MaxShown)) : string.Empty;
        card.AddText(Line(scene, card, "Levels Status", status, Palette.Muted), TextStyle.Small);
        card.AddText(Line(scene, card, "Levels Folder", shelf.Location is { } where ? Wording.Format(MenuTexts.Folder, where) : string.Empty, Palette.Muted), TextStyle.Small);
        list.notice = [.. Enumerable.Range(1, 3).Select(i => Line(scene, card, "Levels Notice " + Number(i), string.Empty, Palette.Gold))];
        card.AddButtons(
            UiKit.Button(scene, "Levels New", MenuTexts.NewLevel, list.NewLevel, card.Overlay),
            UiKit.Button(scene, "Levels Paste", MenuTexts.PasteCode, list.Paste, card.Overlay));
        card.AddButtons(UiKit.Button(scene, "Levels Back", MenuTexts.Back, list.Back, card.Overlay, ActionMap.BackKeys));
        foreach (var line in list.notice)
        {
            card.AddText(line, TextStyle.Small);
        }

        scene.AddLayout(canvas => card.Place(canvas, new Rect(0, 0, canvas.Width, canvas.Height)));
    }

    /// <summary>The card's narrowest width holds this many characters of small text on a line.</summary>
    private const int LineChars = 52;

    /// <summary>A long line broken between words into lines the card has room for.</summary>
    internal static List<string> Broken(string text) => TextLines.Broken(text, LineChars);

    private static string BestOf(IKeyValueStore store, LevelDefinition level)
        => store.GetInt(StoreKeys.PracticeBest(level.PracticeKey)) is var best and > 0 ? GameText.Number(best) : MenuTexts.NoBest;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A line of the card, which goes on to a second line at large text where it is too long for one.</summary>
    private static Label Line(Scene scene, OverlayCard card, string name, string text, Color color)
    {
        var line = UiKit.Text(scene, name, text, color, TextAlign.Center, card.Overlay);
        line.wraps = true;
        return line;
    }
}
