using System.Diagnostics;
using System.Numerics;
using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Draws a whole frame of the engine's world between the caller's BeginDrawing and EndDrawing:
/// sky, the scene through the current camera with its effects, shadow blobs, particles, then the UI.
/// Construct it after the window is open; it owns every GPU resource it makes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Every this many frames, uploads of meshes the game dropped are freed.</summary>
    const int SweepFrames = 300;

    static readonly Engine.Color WaterTop = new(0.2f, 0.6f, 0.7f, 0.16f);
    static readonly Engine.Color WaterBottom = new(0.04f, 0.22f, 0.38f, 0.3f);

    readonly MeshCache meshes = new();
    readonly SceneShaders shaders;
    readonly PostEffects effects;
    readonly MeshPass pass;
    readonly ParticlePass particles;
    readonly UiRenderer ui;
    readonly Shader flat;
    readonly RasterStart raster = new();
    readonly Action startRaster;
    uint framebuffer;
    int frames;
    /// <summary>The scene whose hidden renderers' meshes were uploaded, and whether any frame was drawn yet.</summary>
    Scene? readied;
    bool drawnAny;
    bool disposed;

    /// <summary>The font folder under the assets folder.</summary>
    public static string FontDirectory(string assetsDirectory) => Path.Combine(assetsDirectory, "fonts");

    public SceneRenderer(string assetsDirectory) : this(assetsDirectory, new TextRenderer(FontDirectory(assetsDirectory))) { }

    /// <param name="text">A text renderer made before the window, so its fonts could be prepared while the window opened.</param>
    public SceneRenderer(string assetsDirectory, TextRenderer text)
    {
        if (!Directory.Exists(assetsDirectory)) throw new DirectoryNotFoundException($"assets folder missing: {assetsDirectory}");
        NativeBinding.BindAll();
        var shaderDirectory = Path.Combine(assetsDirectory, "shaders");
        shaders = new SceneShaders(shaderDirectory);
        flat = SceneShaders.Compile("flat", null, SceneShaders.Read(shaderDirectory, "flat.fs"));
        effects = new PostEffects(shaderDirectory);
        ui = new UiRenderer(text, flat);
        pass = new MeshPass(meshes, shaders);
        startRaster = () => raster.Now(framebuffer);
        particles = new ParticlePass();
    }

    /// <summary>The last frame's figures.</summary>
    public RenderStats Stats { get; } = new();

    internal MeshCache Meshes => meshes;

    internal StaticBatches Statics => pass.Statics;

    /// <summary>Whether people and cars wholly out of sight are dropped as a whole; off only to compare.</summary>
    internal bool WholeObjects
    {
        get => pass.WholeObjects;
        set => pass.WholeObjects = value;
    }

    /// <summary>When set, hears every mesh draw of the scene.</summary>
    internal IDrawRecorder? Recorder
    {
        get => pass.Recorder;
        set => pass.Recorder = value;
    }

    internal TextRenderer Text => ui.Text;

    /// <summary>When set, hears every UI element drawn.</summary>
    internal IUiRecorder? UiRecorder
    {
        get => ui.Recorder;
        set => ui.Recorder = value;
    }

    /// <summary>Draws the frame into the current target; call between BeginDrawing and EndDrawing.</summary>
    public void DrawFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // A timestamp, not a Stopwatch: nothing allocated per frame.
        var start = Stopwatch.GetTimestamp();
        Stats.Reset();
        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        var camera = Camera.current;
        var firstOfScene = ReadyScene();
        if (camera is null)
        {
            Raylib.ClearBackground(Colors.ToRaylib(RenderSettings.skyHorizonColor));
            pass.Forget();
        }
        else DrawScene(camera, width, height);
        var hud = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Stats.UiElements = ui.Draw();
        if (firstOfScene) ui.Text.KeepSpares();
        Stats.UiMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds - hud;
        if (++frames % SweepFrames == 0)
        {
            // The pass lets go of destroyed scenery first, so the meshes only it held can be freed.
            pass.Trim();
            meshes.Sweep();
        }
        Stats.RenderMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// On the first frame drawn of a scene, uploads the meshes of its renderers not shown yet, so one shown later in
    /// play (a canopy opening) is drawn with no upload, which would allocate mid-play; true on that frame, after
    /// which the texts get their spare layouts.
    /// </summary>
    bool ReadyScene()
    {
        var scene = SceneManager.HasActiveScene ? SceneManager.GetActiveScene() : null;
        if (drawnAny && ReferenceEquals(scene, readied)) return false;
        drawnAny = true;
        readied = scene;
        meshes.Ready(EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true));
        return true;
    }

    /// <summary>
    /// Sets the rasteriser to work on the frame drawn, which is otherwise only handed over when it is swapped, so the
    /// window can step the next frame meanwhile. Call after the frame's last drawing.
    /// </summary>
    public void StartRaster() => raster.Now(0);

    /// <summary>The UI alone over a cleared frame, flushed; returns its milliseconds. For benches that set the HUD apart from the scene.</summary>
    internal double DrawUiAlone()
    {
        Raylib.ClearBackground(Colors.ToRaylib(RenderSettings.skyHorizonColor));
        Rlgl.DrawRenderBatchActive();
        var start = Stopwatch.GetTimestamp();
        ui.Draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void DrawScene(Camera camera, int width, int height)
    {
        var look = SceneLook.Resolve(camera.effects);
        var pose = camera.transform;
        var view = CameraView.Create(pose.position, pose.rotation, camera.fieldOfView, width / (float)height, camera.nearClipPlane, camera.farClipPlane);
        var post = PostEffects.Wanted(camera.effects);
        if (post) effects.Begin(width, height);
        framebuffer = post ? effects.Framebuffer : 0;
        // The sky covers the whole view, its lower part in the horizon colour the clear already gives.
        Raylib.ClearBackground(Colors.ToRaylib(look.SkyHorizon));
        SkyBackdrop.Draw(view, look, width, height, flat);
        Begin3D(view);
        var (direction, color) = Sun();
        var ambient = RenderSettings.ambientLight;
        var light = new SceneLight(direction, color, new Vector3(ambient.r, ambient.g, ambient.b));
        shaders.SetFrame(view, look, direction, color, light.Ambient, Time.realtimeSinceStartup);
        pass.Draw(view, look, light, Stats, startRaster);
        Stats.Particles = particles.Draw(view, look);
        Raylib.EndMode3D();
        raster.Now(framebuffer);
        if (post) effects.End(camera.effects);
        if (camera.effects.waterLight)
            Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToRaylib(WaterTop), Colors.ToRaylib(WaterBottom));
    }

    /// <summary>Sets GL's matrices to the camera's view, as BeginMode3D would for a right-handed camera.</summary>
    static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
    }

    /// <summary>The live light's direction and colour × intensity; no light leaves only the ambient.</summary>
    static (Vector3 direction, Vector3 color) Sun()
    {
        var lights = Live<Light>.All;
        if (lights.Count > 0)
        {
            var light = lights[0];
            var forward = light.transform.forward;
            var direction = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : -Vector3.UnitY;
            var c = light.color;
            return (direction, new Vector3(c.r, c.g, c.b) * MathF.Max(0f, light.intensity));
        }
        return (-Vector3.UnitY, Vector3.Zero);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ui.Dispose();
        particles.Dispose();
        pass.Dispose();
        effects.Dispose();
        shaders.Dispose();
        Raylib.UnloadShader(flat);
        raster.Dispose();
        meshes.Dispose();
    }
}
