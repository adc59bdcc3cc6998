using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

/// <summary>
/// The steps of a level's game ending in a death, in order: the death's sound and the crash on the head, the level's
/// own announcement, the replay's end, the record, then the game-over card with its score line and its praise for a
/// game that reached the best it was measured against.
/// </summary>
internal sealed class GameOverSteps(LevelController level)
{
    /// <summary>Takes the steps and gives the game-over card the scene holds, or null.</summary>
    public GameOver? Run(int score)
    {
        var now = level.GameObject.Scene.Loop.Time.Now;
        level.Sound(GameSounds.Death);
        HeadMarks.Crashed(level.head, now);
        level.AnnounceGameOver();
        level.Replay.Finish(now, level.tail);
        level.RecordGame();
        var card = level.GameObject.Scene.FindObjectOfType<GameOver>();
        LevelController.SetText(level.goScoreUI, Wording.Format(PlayTexts.YourScore, GameText.Number(score)));

        // An equal score earns the praise as well.
        if (score >= level.BestBefore)
        {
            LevelController.SetText(level.snakeMasterUI, PlayTexts.SnakeMaster);
        }

        card?.GameFinish();
        var scene = level.GameObject.Scene;
        var rank = scene.FindObjectOfType<Records.GameOverRank>();
        ReadAloud.Announce(scene, scene.Find("Game Over Menu Title")?.GetComponent<Label>(), level.goScoreUI, rank?.rankUI, rank?.newBestUI);
        return card;
    }
}
