namespace Engine.Hosting;

/// <summary>Draws a frame. The window's renderer implements it; headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}
