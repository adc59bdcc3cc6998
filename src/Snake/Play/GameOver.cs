using Snake.Engine;

namespace Snake.Play;

/// <summary>The game-over overlay: hidden when the level starts, shown with a long vibration when the game ends.</summary>
public sealed class GameOver : Component
{
    public const long VibrationMilliseconds = 700;

    public GameObject? gameOverMenu;

    /// <summary>The scene a new game starts in when the player asks to play again.</summary>
    public string playAgainScene = SceneNames.GamePlay;

    public void GameFinish()
    {
        Vibration.Vibrate(VibrationMilliseconds);
        gameOverMenu?.SetShown(true);
    }

    /// <summary>Starts a new game of the same type.</summary>
    public void PlayAgain() => Scenes.Load(playAgainScene);

    protected override void OnStarted() => gameOverMenu?.SetShown(false);
}
