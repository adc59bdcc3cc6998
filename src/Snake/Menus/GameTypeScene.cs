/*
 * Builds the screen on which the player picks classic or campaign, or opens a card to practise
 * single campaign levels. Build creates the elements once, in focus order, and hands their placing
 * to a layout callback that takes its rectangles and text sizes from ChoiceScreen for the given
 * canvas. The stored game type decides which choice is marked; the buttons' work is done by the
 * components attached here, not by this class. The practice card is filled from the store while
 * the scene is built, so its levels and scores are those of that moment.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Play;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Menus;

/// <summary>The game-type screen: classic or campaign; the stored choice is marked and has the focus.</summary>
internal static class GameTypeScene
{
    public const string Mark = "✓ ";

    public static void Build(Scene scene, Campaign campaign)
    {
        PracticeRun.Of(scene.Loop.Services).End();
        SceneTune.Add(scene, GameTunes.Title);
        var chooser = scene.CreateObject("Game Type").AddComponent(new SaveManagerScript());
        var title = UiKit.Text(scene, "Title", MenuTexts.ChooseGameType, Palette.Text, TextAlign.Center);
        // One flag serves both choices, negated for classic, so exactly one of them is marked and
        // takes the focus.
        var campaignStored = MainMenuScene.StoredPlaysCampaign(scene.Loop.Services.Store);
        var choices = new[]
        {
            Choice(scene, "Classic", MenuTexts.Classic, chooser.ClassicType, MenuTexts.ClassicNote, MenuTexts.ClassicNote2, !campaignStored),
            Choice(scene, "Campaign", MenuTexts.Campaign, chooser.CampaignType, GameText.Capitalised(Wording.Format(MenuTexts.CampaignNote, GameText.CountWord(campaign.Count))), Wording.Format(MenuTexts.CampaignNote2, GameText.Number(CampaignController.FoodToWin)), campaignStored),
        };
        // Before Back, so the keys reach Practice on the way down to it.
        var (practiceOpen, practiceCard) = Practice(scene, campaign);
        var back = UiKit.Button(scene, "Back", MenuTexts.Back, chooser.Back, null, ActionMap.BackKeys);

        scene.AddLayout(canvas =>
        {
            var screen = ChoiceScreen.For(canvas);
            title.rect = screen.Title;
            title.fontSize = screen.TitleText;
            // Index 0 is classic and 1 is campaign: left and right on landscape, top and bottom on
            // portrait. ChoiceScreen makes exactly two places, so a third choice here would run
            // past its array.
            for (var i = 0; i < choices.Length; i++)
            {
                var (button, note, note2) = choices[i];
                button.rect = screen.Choices[i].Button;
                button.fontSize = screen.ChoiceText;
                note.rect = screen.Choices[i].Note;
                note2.rect = screen.Choices[i].Note2;
                note.fontSize = note2.fontSize = screen.NoteText;
            }

            back.rect = screen.Back;
            back.fontSize = screen.BackText;
            practiceOpen.rect = screen.Practice;
            practiceOpen.fontSize = screen.BackText;
            practiceCard.Place(canvas, new Rect(0, 0, canvas.Width, canvas.Height));
        });
    }

    /// <summary>The Practice button and its card: a button for each campaign level reached, with the level's best under it.</summary>
    private static (Button Open, OverlayCard Card) Practice(Scene scene, Campaign campaign)
    {
        // The list comes before the card because its methods are the buttons' operations; it is
        // given the overlay as soon as that exists.
        var list = scene.CreateObject("Practice List").AddComponent(new PracticeList());
        var open = UiKit.Button(scene, "Practice Open", MenuTexts.Practice, list.Open);
        var card = UiKit.Overlay(scene, "Practice", MenuTexts.Practice);
        list.card = card.Overlay;
        var store = scene.Loop.Services.Store;
        var reached = PracticeList.LevelsReached(store, campaign);
        for (var number = 1; number <= reached; number++)
        {
            // Level numbers start at 1 and the campaign's list at 0: with 3 levels reached,
            // numbers 1 to 3 take Levels[0] to Levels[2].
            var level = campaign.Levels[number - 1];
            var choice = scene.CreateObject("Practice " + level.Name).AddComponent(new PracticeChoice { levelNumber = number, sceneName = level.Name });
            card.AddButtons(UiKit.Button(scene, "Practice Level " + number.ToString(CultureInfo.InvariantCulture), LevelWords.Title(level), choice.Play, card.Overlay));
            var best = store.GetInt(StoreKeys.PracticeBest(level.PracticeKey));
            var raced = GhostSnake.ScoreOf(store, GhostTrack.PracticeKey(level.PracticeKey));
            // Either score is enough for a line. With a best of 0 and a raced score of 5, the line
            // gives the best as 0 and PracticeRaced then wraps it with the 5.
            if (best > 0 || raced is not null)
            {
                var line = CampaignController.PracticeBestLine(number, GameText.Number(best));
                line = raced is { } r ? Wording.Format(MenuTexts.PracticeRaced, line, GameText.Number(r)) : line;
                card.AddText(UiKit.Text(scene, "Practice Best " + number.ToString(CultureInfo.InvariantCulture), line, Palette.Muted, TextAlign.Center, card.Overlay), TextStyle.Small);
            }
        }

        list.raceButton = UiKit.Button(scene, "Practice Race", PracticeList.RaceText(false), list.ToggleRace, card.Overlay);
        card.AddButtons(list.raceButton);
        card.AddText(UiKit.Text(scene, "Practice Race Note", PracticeList.RaceNote, Palette.Muted, TextAlign.Center, card.Overlay), TextStyle.Small);
        card.AddButtons(UiKit.Button(scene, "Practice Back", MenuTexts.Back, list.Close, card.Overlay, ActionMap.BackKeys));
        return (open, card);
    }

    /// <summary>
    /// The compiler fills operationName with the caller's own expression, such as
    /// "chooser.ClassicType"; it is passed on by name so the button is given that text rather than
    /// this parameter's name.
    /// </summary>
    private static (Button Button, Label Note, Label Note2) Choice(Scene scene, string name, string text, Action operation, string note, string note2, bool stored, [CallerArgumentExpression(nameof(operation))] string operationName = "")
    {
        var button = UiKit.Button(scene, name, stored ? Mark + text : text, operation, operationName: operationName);
        if (stored)
        {
            button.color = Palette.ButtonStrong;
            button.takesFocusFirst = true;
        }

        return (
            button,
            UiKit.Text(scene, name + " Note", note, Palette.Muted, TextAlign.Center),
            UiKit.Text(scene, name + " Note 2", note2, Palette.Muted, TextAlign.Center));
    }
}
