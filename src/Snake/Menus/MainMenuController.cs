using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Records;
using Snake.Screens;

namespace Snake.Menus;

/// <summary>The main menu: start a game of the chosen type, choose the type, see the high scores, quit.</summary>
public sealed class MainMenuController : Component
{
    /// <summary>
    /// These two values are what the store holds, so changing one orphans saved choices: a stored
    /// "classic" that no longer matched would start the campaign.
    /// </summary>
    public const string Classic = "classic";
    public const string Campaign = "campaign";

    public GameObject? highScorePanel;
    public Label? classicHighScore;
    public Label? campaignHighScore;

    /// <summary>The leaderboard's status line on the menu, when the board is on.</summary>
    public Label? boardStatus;

    /// <summary>A new campaign starts at its first level.</summary>
    internal Campaign campaign = CampaignLevels.Standard;

    public void NewGame()
    {
        var type = Store.GetString(StoreKeys.GameType);
        if (type.Length == 0)
        {
            type = Classic;
        }

        if (type == Classic)
        {
            Log.Write("Classic Load hobe");
            Scenes.Load(SceneNames.GamePlay);
        }
        else if (type == Campaign)
        {
            Log.Write("Box Load hobe");
            Scenes.Load(campaign.First.Name);
        }
        else
        {
            Log.Write("Kichui to pelam na");
            Scenes.Load(campaign.First.Name);
        }
    }

    public void GameType() => Scenes.Load(SceneNames.GameType);

    /// <summary>Starts today's daily challenge, today being the player's local date.</summary>
    public void Daily() => StartDaily(racesLeader: false);

    /// <summary>
    /// Today's challenge against the leaderboard's leader's ghost, as the server last gave it. Until the board has
    /// given one (offline, or no entry yet today) the race would be against nothing, so the menu says so instead.
    /// </summary>
    public void RaceLeader()
    {
        var today = Today();
        if (TryService<ILeaderboard>(out var board) && board.Enabled && board.ViewOf(today).LeaderGhost.Length == 0)
        {
            board.Refresh(today);
            if (boardStatus is not null)
            {
                boardStatus.text = LeaderboardText.NoLeaderYet;
            }

            return;
        }

        StartDaily(racesLeader: true);
    }

    private void StartDaily(bool racesLeader)
    {
        DailyRun.Of(Loop.Services).Begin(Today(), racesLeader);
        Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>The master computer snake plays classic while the player looks on; nothing it scores is kept.</summary>
    public void Watch()
    {
        WatchRun.Of(Loop.Services).Begin();
        Scenes.Load(SceneNames.GamePlay);
    }

    private DateOnly Today() => TryService<IWallClock>(out var clock) ? DateOnly.FromDateTime(clock.Now) : default;

    public void QuitGame() => Application.Quit();

    public void LoadHighScores()
    {
        var classic = Store.GetInt(StoreKeys.HighScore);
        var campaign = Store.GetInt(StoreKeys.CampaignHighScore);
        if (highScorePanel is null || highScorePanel.IsShownSelf)
        {
            return;
        }

        highScorePanel.SetShown(true);
        if (classicHighScore is not null)
        {
            classicHighScore.text = Wording.Format(RecordTexts.ClassicHighScore, GameText.Number(classic));
        }

        if (campaignHighScore is not null)
        {
            campaignHighScore.text = Wording.Format(RecordTexts.CampaignHighScore, GameText.Number(campaign));
        }
    }

    public void BackFromHighScores()
    {
        if (highScorePanel is not null && highScorePanel.IsShownSelf)
        {
            highScorePanel.SetShown(false);
        }
    }

    protected override void OnStarted() => Log.Write("START IS CALLED FROM MM");
}
