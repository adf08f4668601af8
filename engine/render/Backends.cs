namespace Engine;

/// <summary>Draws the loaded canvases; the desktop implements it, headless runs have none.</summary>
public interface IRenderer
{
    void Render();
}

/// <summary>Turns sprites and textures into whatever the renderer draws.</summary>
public interface ITextureFactory
{
    object? Upload(Sprite sprite);
    object? Upload(Texture texture);
}
