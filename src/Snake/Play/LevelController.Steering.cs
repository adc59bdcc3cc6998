using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Turns the turn buffer keeps beyond the one the next tick takes.</summary>
    public const int BufferedTurns = TurnBuffer.Capacity;

    private readonly TurnBuffer turnBuffer = new();
    private readonly LevelInput levelInput = new();
    private GameSettings? settings;

    /// <summary>Which player's keys steer this level's snake (counted from 0).</summary>
    public int player;

    /// <summary>Whether the player's keys, pads and arrows steer the snake; in a watched game the computer alone does.</summary>
    protected virtual bool TakesPlayerSteering => true;

    /// <summary>
    /// Raised at the start of each tick, before the snake steps: a computer steering the snake picks the way here,
    /// however many ticks a frame holds.
    /// </summary>
    public event Action<LevelController>? Ticking;

    /// <summary>A computer's steering: the way the next step goes, one of the directions; a way straight back is refused.</summary>
    public void SteerAs(int way)
    {
        if (way is >= 0 and < 4 && way != TurnBuffer.Opposite(direction))
        {
            Turn(way);
        }
    }

    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    /// <summary>The player's settings, read once per run.</summary>
    protected GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> BufferedTurnsPending => turnBuffer.Pending;

    // The on-screen arrows: the steering actions pressed on screen, read with the keys and the pads.
    public void MoveUp() => levelInput.PressOnScreen(player, SteerAction.Up);

    public void MoveRight() => levelInput.PressOnScreen(player, SteerAction.Right);

    public void MoveLeft() => levelInput.PressOnScreen(player, SteerAction.Left);

    public void MoveDown() => levelInput.PressOnScreen(player, SteerAction.Down);

    /// <summary>
    /// The level's reading of its action map: the player's own keys, and the arrows (the arrow keys, the first
    /// gamepad's pad and the on-screen arrows), remade when the settings give a new map or another player steers.
    /// </summary>
    public ActionMap Actions => levelInput.For(Settings.Actions, player);

    /// <summary>
    /// Steering: the steering actions of this level's player that went down this frame, from whichever input,
    /// judged in the order of <see cref="ActionMap.Steering"/>; each reads the direction as the ones before it
    /// left it, so within one frame a later press is judged against an earlier one's change. An arrow's press
    /// vibrates, a refused one too: the player still pressed it.
    /// </summary>
    public void ComChangeD()
    {
        if (!TakesPlayerSteering)
        {
            levelInput.EndFrame();
            return;
        }

        var actions = Settings.Actions;
        foreach (var action in ActionMap.Steering)
        {
            if (levelInput.Fired(actions, Input, Scene, player, action) is not { } input)
            {
                continue;
            }

            if (input.Vibrates)
            {
                Vibration.Vibrate((long)vibrationTime);
            }

            SteerBy(action, input.Remappable);
        }

        levelInput.EndFrame();
    }

    /// <summary>
    /// One steering action. Without the turn buffer the last one before a tick decides, and one that would
    /// reverse into the neck does nothing; with it, see <see cref="Steer"/>.
    /// </summary>
    private void SteerBy(SteerAction action, bool byOwnKey)
    {
        var wanted = (int)action;
        var logs = byOwnKey && action == SteerAction.Up && LogsUpKey;
        if (Settings.TurnBuffer)
        {
            LogUpKey(logs);
            if (turnBuffer.Steer(wanted, ref direction))
            {
                NoteTurnTaken(wanted);
                PlaySound(GameSounds.Turn);
            }
        }
        else if (direction != TurnBuffer.Opposite(wanted))
        {
            LogUpKey(logs);
            Turn(wanted);
        }
    }

    private void LogUpKey(bool logs)
    {
        if (logs)
        {
            Log.Write("Called");
        }
    }

    protected override void OnCreated() => turnBuffer.Start(direction);

    /// <summary>After a step: the direction just taken is the neck's side, and the oldest kept turn becomes the next.</summary>
    private void TakeBufferedTurn() => direction = turnBuffer.AfterStep(direction);

    private void Turn(int wanted)
    {
        if (direction != wanted)
        {
            NoteTurnTaken(wanted);
            PlaySound(GameSounds.Turn);
        }

        direction = wanted;
    }
}
