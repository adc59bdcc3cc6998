using Snake.Engine;

namespace Snake.Play;

/// <summary>The game-over overlay: hidden when the level starts, shown with a long vibration when the game ends.</summary>
public sealed class GameOver : Component
{
    public const long VibrationMilliseconds = 700;

    /// <summary>Seconds of game time the field stays undimmed after the crash, then the seconds the card's dimming takes to come in.</summary>
    public const double DimBeat = 0.35;
    public const double DimFadeIn = 0.3;

    public GameObject? gameOverMenu;

    /// <summary>The scene a new game starts in when the player asks to play again.</summary>
    public string playAgainScene = SceneNames.GamePlay;

    public void GameFinish()
    {
        Vibration.Vibrate(VibrationMilliseconds);
        gameOverMenu?.SetShown(true);

        // The music goes as the card's dimming comes in, and the replay plays its effects alone.
        Music?.SetMix(MusicMix.Silent, DimBeat + DimFadeIn);
    }

    /// <summary>Starts a new game of the same type.</summary>
    public void PlayAgain() => Scenes.Load(playAgainScene);

    protected override void OnStarted() => gameOverMenu?.SetShown(false);
}
