namespace Snake.Play;

/// <summary>One classic speed-up: when the <paramref name="FoodEaten"/>th piece is eaten, the tick period changes by <paramref name="Change"/> seconds.</summary>
public readonly record struct SpeedStep(int FoodEaten, float Change);
