using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

// The doors the level's collaborators come in by: the bonus ball and the steering work on the level's own fields.
public abstract partial class LevelController
{
    /// <summary>Pieces of food eaten for each bonus ball.</summary>
    public const int FoodPerBonus = 5;

    /// <summary>Seconds an uneaten bonus ball stays.</summary>
    public const float BonusLifetime = 5f;

    /// <summary>Where the bonus countdown starts; it goes down by one a second.</summary>
    public const float BonusCountdownStart = 5f;

    private BonusBall? bonus;
    private LevelSteering? steering;

    private BonusBall Bonus => bonus ??= new BonusBall(this);

    private LevelSteering Steering => steering ??= new LevelSteering(this);

    /// <summary>Whether "NAI" is logged before a ball is placed.</summary>
    protected virtual bool LogsBonusPlacement => false;

    internal bool LogsPlacement => LogsBonusPlacement;

    internal bool LogsUp => LogsUpKey;

    internal List<System.Numerics.Vector2> OccupiedList => Occupied;

    /// <summary>The player's settings, read once per run.</summary>
    protected internal GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    internal void Sound(SoundCue cue) => PlaySound(cue);

    /// <summary>
    /// Places a bonus ball on a random cell the snake does not occupy and starts its visibility check, its
    /// countdown and its removal. When no free cell can be found no ball is placed this time.
    /// </summary>
    public void BonusFoodFunction() => Bonus.Place();
}
