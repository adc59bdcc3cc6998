using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

// The doors to the level's collaborators (food, the bonus ball, steering, the edges, the snake's body), which work
// on the level's own fields.
public abstract partial class LevelController
{
    /// <summary>Pieces of food eaten for each bonus ball.</summary>
    public const int FoodPerBonus = 5;

    /// <summary>Seconds an uneaten bonus ball stays.</summary>
    public const float BonusLifetime = 5f;

    /// <summary>Where the bonus countdown starts; it goes down by one a second.</summary>
    public const float BonusCountdownStart = 5f;

    /// <summary>Turns the turn buffer keeps beyond the one the next tick takes.</summary>
    public const int BufferedTurns = TurnBuffer.Capacity;

    /// <summary>Which player's keys steer this level's snake (counted from 0).</summary>
    public int player;

    /// <summary>Where food and bonus balls are placed from: a generator of the level's own (the daily challenge's), else the game's.</summary>
    public IRandomSource? placement;

    private GameSettings? settings;

    /// <summary>Raised at the start of each tick, before the snake steps: a computer steering the snake picks the way here.</summary>
    public event Action<LevelController>? Ticking;

    /// <summary>The player's settings, read once per run.</summary>
    protected internal GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    /// <summary>Whether "NAI" is logged before a ball is placed.</summary>
    protected internal virtual bool LogsBonusPlacement => false;

    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected internal virtual bool LogsUpKey => false;

    /// <summary>Whether the player's keys, pads and arrows steer the snake; in a watched game the computer alone does.</summary>
    protected virtual bool TakesPlayerSteering => true;

    internal IRandomSource Placement => placement ?? Random;

    internal void Sound(SoundCue cue) => PlaySound(cue);

    /// <summary>Places one piece of food on a random cell and starts its watch (see <see cref="FoodPlacement"/>).</summary>
    public void FoodFunction() => food.Place();

    /// <summary>The food watch: an unseen piece that is still food is followed by another (see <see cref="FoodPlacement"/>).</summary>
    public IEnumerator<Wait> CheckVisibilityOfFood(GameObject In) => food.Watch(In);

    /// <summary>Places a bonus ball on a free cell, with its countdown and its removal; none when no free cell is found (see <see cref="BonusBall"/>).</summary>
    public void BonusFoodFunction() => bonus.Place();

    /// <summary>A computer's steering: the way the next step goes, one of the directions; a way straight back is refused.</summary>
    public void SteerAs(int way) => steering.SteerAs(way);

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> BufferedTurnsPending => steering.Pending;

    // The on-screen arrows: the steering actions pressed on screen, read with the keys and the pads.
    public void MoveUp() => steering.PressOnScreen(SteerAction.Up);
    public void MoveRight() => steering.PressOnScreen(SteerAction.Right);
    public void MoveLeft() => steering.PressOnScreen(SteerAction.Left);
    public void MoveDown() => steering.PressOnScreen(SteerAction.Down);

    /// <summary>The level's action map: the player's own keys and the arrows (keys, the first gamepad's pad, on screen).</summary>
    public ActionMap Actions => steering.Actions;

    /// <summary>Steering: this frame's steering actions of the level's player, from whichever input (see <see cref="LevelSteering.Read"/>).</summary>
    public void ComChangeD() => steering.Read(TakesPlayerSteering, Input, Scene, vibrationTime);

    protected override void OnCreated() => steering.Start();

    /// <summary>Puts a head that ran past a bound on the opposite bound, for the edges this level wraps.</summary>
    public void SnakeBoundary() => edgeSteps.Bound();

    /// <summary>The head watch: once this frame is drawn, a head no camera drew is mirrored (see <see cref="LevelEdges.Watch"/>).</summary>
    public IEnumerator<Wait> CheckVisibilityOfSnake() => edgeSteps.Watch();

    /// <summary>Mirrors the head's column about column 0 while the snake moves sideways.</summary>
    public void Wrap() => edgeSteps.Wrap(keepOnField: false);

    /// <summary>Runs after the rows-only bound check.</summary>
    protected internal virtual void OnRowsChecked() { }
}
