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
        var second = CampaignLevels.Second;
        var secondOpen = store.GetInt(StoreKeys.SecondCampaignOpen) > 0;
        if (secondOpen)
        {
            bests.Add(Wording.Format(MenuTexts.SecondCampaignBest, store.GetInt(second.Keys.HighScore) is var high and > 0 ? GameText.Number(high) : MenuTexts.NoBest));
        }

        var bestLines = JoinedToFit(bests);
        for (var i = 0; i < bestLines.Count; i++)
        {
            var text = i == 0 ? Wording.Format(MenuTexts.Bests, bestLines[i]) : bestLines[i];
            card.AddText(Line(scene, card, "Levels Campaign Bests" + (i > 0 ? " " + Number(i + 1) : string.Empty), text, Palette.Muted), TextStyle.Small);
        }

        if (secondOpen)
        {
            var start = scene.CreateObject("Levels Second").AddComponent(new SecondCampaignChoice { campaign = second });
            card.AddButtons(UiKit.Button(scene, "Levels Second Campaign", Wording.Format(MenuTexts.SecondCampaignButton, GameText.CountWord(second.Count)), start.Play, card.Overlay));
        }
        else
        {
            var ten = GameText.CountWord(second.Count);
            var line = locked > 0
                ? GameText.Capitalised(Wording.Format(MenuTexts.MoreOpenThenHarder, GameText.CountWord(locked), ten))
                : Wording.Format(MenuTexts.ClearToOpen, LevelWords.Title(campaign.Levels[^1]), ten);
            card.AddText(Line(scene, card, "Levels Campaign Locked", line, Palette.Muted), TextStyle.Small);
        }

        card.AddRow(TextStyle.Detail, Line(scene, card, "Levels Own Title", MenuTexts.OwnTitle, Palette.Text), UiKit.Button(scene, "Levels New", MenuTexts.NewLevel, list.NewLevel, card.Overlay));
        // The levels that play first, then the files that do not, each as it was named.
        // Whether the folder is still being read is taken once: the read may end while the card is built.
        var reading = shelf.Reading;
        list.builtWhileReading = reading;
        var levels = reading ? [] : shelf.Levels;
        var own = levels.Where(l => l.Level is not null).Concat(levels.Where(l => l.Level is null)).ToList();
        var shown = 0;
        var entries = new List<UiElement[]>();
        foreach (var entry in own)
        {
            if (shown == MaxShown)
            {
                break;
            }

            shown++;
            var parts = new List<UiElement>();
            if (entry.Level is { } level)
            {
                var choice = scene.CreateObject("Own " + entry.FileName).AddComponent(new OwnLevelChoice { level = level, fileName = entry.FileName });
                UiElement[] buttons =
                [
                    UiKit.Button(scene, "Levels Own " + Number(shown), level.Title, choice.Play, card.Overlay),
                    UiKit.Button(scene, "Levels Edit " + Number(shown), MenuTexts.Edit, choice.Edit, card.Overlay),
                    UiKit.Button(scene, "Levels Copy " + Number(shown), MenuTexts.CopyCode, choice.CopyCode, card.Overlay),
                ];
                var by = Line(scene, card, "Levels Own Line " + Number(shown), Wording.Format(MenuTexts.OwnLine, level.Author, BestOf(store, level)), Palette.Muted);
                card.AddRowThatHides(TextStyle.Button, buttons).AddRowThatHides(TextStyle.Small, by);
                parts.AddRange(buttons);
                parts.Add(by);
            }
            else
            {
                var part = 0;
                foreach (var piece in Broken(entry.Fault ?? string.Empty))
                {
                    var line = Line(scene, card, "Levels Fault " + Number(shown) + "." + Number(++part), piece, Palette.Gold);
                    card.AddRowThatHides(TextStyle.Small, line);
                    parts.Add(line);
                }
            }

            entries.Add([.. parts]);
        }

        var status = Line(scene, card, "Levels Status", string.Empty, Palette.Muted);
        card.AddText(status, TextStyle.Small);
        card.AddText(Line(scene, card, "Levels Folder", shelf.Location is { } where ? Wording.Format(MenuTexts.Folder, where) : string.Empty, Palette.Muted), TextStyle.Small);
        list.notice = [.. Enumerable.Range(1, 3).Select(i => Line(scene, card, "Levels Notice " + Number(i), string.Empty, Palette.Gold))];
        card.AddButtons(
            UiKit.Button(scene, "Levels Paste", MenuTexts.PasteCode, list.Paste, card.Overlay),
            UiKit.Button(scene, "Levels Back", MenuTexts.Back, list.Back, card.Overlay, ActionMap.BackKeys));
        foreach (var line in list.notice)
        {
            card.AddText(line, TextStyle.Small);
        }

        // As many of the player's entries as the window has room for; the rest are counted.
        scene.AddLayout(canvas =>
        {
            var showing = entries.Count;
            while (true)
            {
                for (var i = 0; i < entries.Count; i++)
                {
                    foreach (var element in entries[i])
                    {
                        element.GameObject.SetShown(i < showing);
                    }
                }

                var more = own.Count - showing;
                status.text = reading ? MenuTexts.Reading : own.Count == 0 ? NoneYet : more > 0 ? Wording.Format(MenuTexts.AndMore, Number(more)) : string.Empty;
                card.Place(canvas, new Rect(0, 0, canvas.Width, canvas.Height));
                if (!card.Overflows || showing <= 1)
                {
                    break;
                }

                showing--;
            }
        });
    }

    /// <summary>The card's narrowest width holds this many characters of small text on a line.</summary>
    private const int LineChars = 52;

    /// <summary>Parts joined with the list separator into lines the card has room for, each part whole on one line.</summary>
    private static List<string> JoinedToFit(IEnumerable<string> parts)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var part in parts)
        {
            var separator = MenuTexts.Separator;
            if (line.Length > 0 && line.Length + separator.Length + part.Length > LineChars)
            {
                lines.Add(line + separator.TrimEnd());
                line = part;
            }
            else
            {
                line = line.Length == 0 ? part : line + separator + part;
            }
        }

        lines.Add(line);
        return lines;
    }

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
