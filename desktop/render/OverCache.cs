using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// Draws a picture over a part of the cached canvas in one pass: each pixel is the picture blended over the cached
/// pixel under it, written as it is. A redrawn rectangle would otherwise be copied from the cache and then have the
/// picture blended over it, two passes over the same pixels, which a software GL pays for pixel by pixel.
/// </summary>
internal static class OverCache
{
    // The cache is canvas-sized and stored like the canvas, so the pixel being drawn is its texel at the same place.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D cache;
        out vec4 finalColor;
        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord) * fragColor;
            vec4 under = texelFetch(cache, ivec2(gl_FragCoord.xy), 0);
            finalColor = picture + under * (1.0 - picture.a);
        }
        """;

    static Shader shader;
    static int cacheLocation = -1;

    /// <summary>Draws the part (u0, v0)–(u1, v1) of <paramref name="picture"/> (premultiplied) over the corners,
    /// blended over <paramref name="cache"/>; false if the GL cannot (then nothing was drawn).</summary>
    public static bool Draw(Texture2D picture, in Corners corners, Color color, Texture2D cache,
        float u0, float v0, float u1, float v1)
    {
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            cacheLocation = Raylib.GetShaderLocation(shader, "cache");
        }
        if (!Raylib.IsShaderValid(shader) || cacheLocation < 0) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        // Bound after the shader is on: every flush lets go of the extra textures.
        Raylib.SetShaderValueTexture(shader, cacheLocation, cache);
        Quads.Draw(picture, corners, color, u0, v0, u1, v1);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        return true;
    }
}
