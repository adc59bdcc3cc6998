namespace Snake.Engine.Tests.Fixtures;

/// <summary>Writes "Draw" into a log each time the host draws a frame.</summary>
internal sealed class RecordingRenderer(List<string> log) : IFrameRenderer
{
    public void Render(Scene scene) => log.Add("Draw");
}
