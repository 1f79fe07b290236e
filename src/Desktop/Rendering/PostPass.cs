using System.Numerics;
using Raylib_cs;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// The world drawn into a picture of the window's size, then copied to the screen through the
/// edge-smoothing shader; the widgets are drawn on top afterwards, untouched. The picture is made again
/// only when the window's size changes.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly Shader shader;
    private readonly int locTexel;
    private RenderTexture2D target;
    private int width, height;

    public PostPass()
    {
        shader = Raylib.LoadShaderFromMemory(PostPassShaderSource.Vertex, PostPassShaderSource.Fragment);
        locTexel = Raylib.GetShaderLocation(shader, "texel");
    }

    public bool ShaderReady => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Points the drawing at the picture, made or remade for this size.</summary>
    public void Begin(int w, int h)
    {
        if (w != width || h != height || target.Id == 0)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            width = w;
            height = h;
            Raylib.SetShaderValue(shader, locTexel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, with the picture copied there through the shader.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(shader);
        // render textures are stored bottom up: a source of negative height turns the picture upright
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
