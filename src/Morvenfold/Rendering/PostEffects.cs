using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The camera's blur effects. While one is on, the scene is drawn into a texture, shrunk twice
/// to a quarter size, and composed back with the small copies mixed in towards the edges (focus
/// blur) or smeared towards the centre (radial blur). While both are off nothing of this runs.
/// </summary>
internal sealed class PostEffects : IDisposable
{
    readonly string source;
    Shader shader;
    int blurTextureLocation;
    int halfTextureLocation;
    int effectsLocation;
    bool compiled;
    RenderTexture2D scene, half, quarter;
    int width, height;

    /// <summary>Reads the effect's shader; it is compiled the first time an effect is on, not before the first frame.</summary>
    public PostEffects(string shaderDirectory)
    {
        var path = Path.Combine(shaderDirectory, "post.fs");
        if (!File.Exists(path)) throw new FileNotFoundException($"post shader missing: {path}", path);
        source = File.ReadAllText(path);
    }

    void Compile()
    {
        shader = SceneShaders.Compile("post", null, source);
        blurTextureLocation = Raylib.GetShaderLocation(shader, "blurTexture");
        halfTextureLocation = Raylib.GetShaderLocation(shader, "halfTexture");
        effectsLocation = Raylib.GetShaderLocation(shader, "effects");
        compiled = true;
    }

    public static bool Wanted(Engine.CameraEffects effects) => effects.focusBlur || effects.radialBlur;

    /// <summary>The framebuffer the scene goes into between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public uint Framebuffer => scene.Id;

    /// <summary>Sends the drawing that follows into the effect's scene texture.</summary>
    public void Begin(int w, int h)
    {
        if (!compiled) Compile();
        if (w != width || h != height || !Raylib.IsRenderTextureValid(scene)) Resize(w, h);
        Raylib.BeginTextureMode(scene);
    }

    /// <summary>Composes the scene texture onto the screen with the effects on.</summary>
    public void End(Engine.CameraEffects effects)
    {
        Raylib.EndTextureMode();
        Shrink(scene, half);
        Shrink(half, quarter);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, effectsLocation, new Vector2(effects.focusBlur ? 1f : 0f, effects.radialBlur ? 1f : 0f), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueTexture(shader, blurTextureLocation, quarter.Texture);
        Raylib.SetShaderValueTexture(shader, halfTextureLocation, half.Texture);
        Blit(scene, new Rectangle(0, 0, width, height));
        Raylib.EndShaderMode();
    }

    static void Shrink(RenderTexture2D from, RenderTexture2D to)
    {
        Raylib.BeginTextureMode(to);
        Blit(from, new Rectangle(0, 0, to.Texture.Width, to.Texture.Height));
        Raylib.EndTextureMode();
    }

    // Render textures are stored bottom-up: a negative source height draws them the right way round.
    static void Blit(RenderTexture2D from, Rectangle target) =>
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), target, Vector2.Zero, 0f, Raylib_cs.Color.White);

    void Resize(int w, int h)
    {
        Unload();
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        scene = Raylib.LoadRenderTexture(width, height);
        half = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        quarter = Raylib.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        foreach (var t in new[] { scene, half, quarter })
        {
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            // Blur taps near the border would otherwise wrap round to the opposite edge.
            Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        }
    }

    void Unload()
    {
        foreach (var t in new[] { scene, half, quarter })
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        scene = half = quarter = default;
    }

    public void Dispose()
    {
        Unload();
        if (compiled) Raylib.UnloadShader(shader);
    }
}
