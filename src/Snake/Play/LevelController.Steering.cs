using Snake.Settings;

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Turns the turn buffer keeps beyond the one the next tick takes.</summary>
    public const int BufferedTurns = TurnBuffer.Capacity;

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
    public void SteerAs(int way) => Steering.SteerAs(way);

    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> BufferedTurnsPending => Steering.Pending;

    // The on-screen arrows: the steering actions pressed on screen, read with the keys and the pads.
    public void MoveUp() => Steering.PressOnScreen(SteerAction.Up);

    public void MoveRight() => Steering.PressOnScreen(SteerAction.Right);

    public void MoveLeft() => Steering.PressOnScreen(SteerAction.Left);

    public void MoveDown() => Steering.PressOnScreen(SteerAction.Down);

    /// <summary>
    /// The level's reading of its action map: the player's own keys, and the arrows (the arrow keys, the first
    /// gamepad's pad and the on-screen arrows), remade when the settings give a new map or another player steers.
    /// </summary>
    public ActionMap Actions => Steering.Actions;

    /// <summary>Steering: the steering actions of this level's player that went down this frame, from whichever input (see <see cref="LevelSteering.Read"/>).</summary>
    public void ComChangeD() => Steering.Read(TakesPlayerSteering, Input, Scene, vibrationTime);

    protected override void OnCreated() => Steering.Start();
}
