using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

/// <summary>
/// How a level's snake is steered: the steering actions its player pressed this frame, from whichever input (the
/// own keys, the arrows, the pad, the on-screen arrows), through the turn buffer when the player keeps one, or a
/// computer's way. It changes the level's <see cref="LevelController.direction"/> and notes every turn taken.
/// </summary>
internal sealed class LevelSteering(LevelController level)
{
    private readonly TurnBuffer turnBuffer = new();
    private readonly LevelInput input = new();

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> Pending => turnBuffer.Pending;

    /// <summary>The way the last tick stepped, as the buffer saw it.</summary>
    public int Stepped => turnBuffer.Stepped;

    public void Start() => turnBuffer.Start(level.direction);

    public void PressOnScreen(SteerAction action) => input.PressOnScreen(level.player, action);

    public ActionMap Actions => input.For(level.Settings.Actions, level.player);

    /// <summary>After a step: the direction just taken is the neck's side, and the oldest kept turn becomes the next.</summary>
    public void AfterStep() => level.direction = turnBuffer.AfterStep(level.direction);

    /// <summary>A computer's way for the next step; a way straight back is refused.</summary>
    public void SteerAs(int way)
    {
        if (way is >= 0 and < 4 && way != TurnBuffer.Opposite(level.direction))
        {
            Turn(way);
        }
    }

    /// <summary>
    /// Reads the player's steering actions that went down this frame, in the order of <see cref="ActionMap.Steering"/>;
    /// each reads the direction as the ones before it left it. An arrow's press vibrates, a refused one too: the
    /// player still pressed it.
    /// </summary>
    public void Read(bool takesPlayer, Input keys, Scene scene, long vibration)
    {
        if (!takesPlayer)
        {
            input.EndFrame();
            return;
        }

        var actions = level.Settings.Actions;
        foreach (var action in ActionMap.Steering)
        {
            if (input.Fired(actions, keys, scene, level.player, action) is not { } fired)
            {
                continue;
            }

            if (fired.Vibrates)
            {
                scene.Loop.Services.Vibration.Vibrate(vibration);
            }

            SteerBy(action, fired.Remappable);
        }

        input.EndFrame();
    }

    /// <summary>
    /// One steering action. Without the turn buffer the last one before a tick decides, and one that would
    /// reverse into the neck does nothing; with it, the buffer keeps the turn for a later tick. With two-key
    /// steering Left and Right turn from the way the snake will head (with the buffer, after the turns it
    /// keeps), and Up and Down rest.
    /// </summary>
    private void SteerBy(SteerAction action, bool byOwnKey)
    {
        var settings = level.Settings;
        var wanted = settings.TwoKeySteering(level.player)
            ? TwoKeyTurns.Way(action, settings.TurnBuffer ? turnBuffer.Planned(level.direction) : level.direction)
            : (int)action;
        if (wanted < 0)
        {
            return;
        }

        var logs = byOwnKey && action == SteerAction.Up && level.LogsUpKey;
        if (level.Settings.TurnBuffer)
        {
            LogUpKey(logs);
            if (turnBuffer.Steer(wanted, ref level.direction))
            {
                level.NoteTurnTaken(wanted);
                level.Sound(GameSounds.Turn);
            }
        }
        else if (level.direction != TurnBuffer.Opposite(wanted))
        {
            LogUpKey(logs);
            Turn(wanted);
        }
    }

    private void LogUpKey(bool logs)
    {
        if (logs)
        {
            level.GameObject.Scene.Loop.Services.Log.Write("Called");
        }
    }

    private void Turn(int wanted)
    {
        if (level.direction != wanted)
        {
            level.NoteTurnTaken(wanted);
            level.Sound(GameSounds.Turn);
        }

        level.direction = wanted;
    }
}
