namespace Desktop.Render;

/// <summary>
/// Counts every change to a texture's pixels or to which texture an id names (upload, mipmaps, release): a GL id
/// is reused once released, so a frame drawn after any change cannot trust that an unchanged item looks the same,
/// and the renderer draws it whole. Window's thread only.
/// </summary>
public static class TextureChanges
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
