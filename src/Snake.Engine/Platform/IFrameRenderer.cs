namespace Snake.Engine;

/// <summary>A host's drawing of the scene, called in the draw step of every frame.</summary>
public interface IFrameRenderer
{
    void Render(Scene scene);
}
