using System.Globalization;
using System.Runtime.CompilerServices;
using Snake.CampaignMode;
using Snake.Engine;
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
        var title = UiKit.Text(scene, "Title", "Choose a game type", Palette.Text, TextAlign.Center);
        var campaignStored = MainMenuScene.PlayText(scene.Loop.Services.Store) == "Play campaign";
        var choices = new[]
        {
            Choice(scene, "Classic", chooser.ClassicType, "One endless field.", "It speeds up as you eat.", !campaignStored),
            Choice(scene, "Campaign", chooser.CampaignType, GameText.Capitalised(GameText.CountWord(campaign.Count)) + " walled levels.", "Eat " + GameText.Number(CampaignController.FoodToWin) + " to clear each one.", campaignStored),
        };
        // Before Back, so the keys reach Practice on the way down to it.
        var (practiceOpen, practiceCard) = Practice(scene, campaign);
        var back = UiKit.Button(scene, "Back", "Back", chooser.Back, null, ActionMap.BackKeys);

        scene.AddLayout(canvas =>
        {
            var screen = ChoiceScreen.For(canvas);
            title.rect = screen.Title;
            title.fontSize = screen.TitleText;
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
        var list = scene.CreateObject("Practice List").AddComponent(new PracticeList());
        var open = UiKit.Button(scene, "Practice Open", "Practice", list.Open);
        var card = UiKit.Overlay(scene, "Practice", "Practice");
        list.card = card.Overlay;
        var store = scene.Loop.Services.Store;
        var reached = PracticeList.LevelsReached(store, campaign);
        for (var number = 1; number <= reached; number++)
        {
            var level = campaign.Levels[number - 1];
            var choice = scene.CreateObject("Practice " + level.Name).AddComponent(new PracticeChoice { levelNumber = number, sceneName = level.Name });
            card.AddButtons(UiKit.Button(scene, "Practice Level " + number.ToString(CultureInfo.InvariantCulture), level.Title, choice.Play, card.Overlay));
            var best = store.GetInt(StoreKeys.PracticeBest(level.PracticeKey));
            var raced = GhostSnake.ScoreOf(store, GhostTrack.PracticeKey(level.PracticeKey));
            if (best > 0 || raced is not null)
            {
                var line = CampaignController.PracticeBestWords(number) + GameText.Number(best) + (raced is { } r ? " · raced: " + GameText.Number(r) : string.Empty);
                card.AddText(UiKit.Text(scene, "Practice Best " + number.ToString(CultureInfo.InvariantCulture), line, Palette.Muted, TextAlign.Center, card.Overlay), TextStyle.Small);
            }
        }

        list.raceButton = UiKit.Button(scene, "Practice Race", PracticeList.RaceText(false), list.ToggleRace, card.Overlay);
        card.AddButtons(list.raceButton);
        card.AddText(UiKit.Text(scene, "Practice Race Note", PracticeList.RaceNote, Palette.Muted, TextAlign.Center, card.Overlay), TextStyle.Small);
        card.AddButtons(UiKit.Button(scene, "Practice Back", "Back", list.Close, card.Overlay, ActionMap.BackKeys));
        return (open, card);
    }

    private static (Button Button, Label Note, Label Note2) Choice(Scene scene, string name, Action operation, string note, string note2, bool stored, [CallerArgumentExpression(nameof(operation))] string operationName = "")
    {
        var button = UiKit.Button(scene, name, stored ? Mark + name : name, operation, operationName: operationName);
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
