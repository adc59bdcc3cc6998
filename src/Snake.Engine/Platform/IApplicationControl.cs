namespace Snake.Engine;

/// <summary>What the game may ask of the application around it.</summary>
public interface IApplicationControl
{
    void Quit();
}
