using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// The bare raylib floor of the renderer's frame rate: a recorded scene frame drawn again and again with nothing but
/// raylib calls and fresh copies of the game's shaders (the launch's floor is a program of its own,
/// bench/Morvenfold.BareWindow). The floor draws what the renderer drew (the same meshes, instances, triangle ranges and
/// shader work, handing the scenery to the rasteriser at the same point) but decides nothing: no engine, no
/// culling, no batching, no sky, no UI.
/// </summary>
internal static unsafe class BareWindow
{
    const int InstanceAttributeLocation = 10;

    /// <summary>Median milliseconds of a frame that draws <paramref name="frame"/> under the given view, in the open window.</summary>
    public static double DrawRecorded(RecordedFrame frame, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, int frames) =>
        DrawRecorded(frame, null, view, projection, eye, frames).median;

    /// <summary>
    /// Milliseconds (median and 99th percentile) of a frame that draws <paramref name="frame"/> under the given view
    /// and then <paramref name="hud"/> over it, in the open window, with the buffers swapped.
    /// </summary>
    public static (double median, double p99) DrawRecorded(RecordedFrame frame, RecordedHud? hud, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, int frames)
    {
        var samples = new double[frames];
        DrawRecorded(frame, hud, view, projection, eye, samples);
        return FrameTimes.MedianAndP99(samples);
    }

    /// <summary>As above, one frame for each of <paramref name="samples"/>, its milliseconds written there: for a stretch timed in parts.</summary>
    public static void DrawRecorded(RecordedFrame frame, RecordedHud? hud, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Span<double> samples)
    {
        var frames = samples.Length;
        var shaders = Path.Combine(AppContext.BaseDirectory, "assets", "shaders");
        string Source(string file) => File.ReadAllText(Path.Combine(shaders, file));
        var lighting = Source("lighting.glsl");
        var fragment = Source("scene.fs");
        // Each in the two builds the renderer draws with: fog per pixel, or (moving things) at the vertices and
        // (scenery) none. Index 1 is the per-pixel build.
        const string vertexFog = "#define VERTEX_FOG\n";
        Shader Load(string vertex, bool vertexFogged, bool pixelFog) =>
            Raylib.LoadShaderFromMemory("#version 330\n" + (vertexFogged ? vertexFog : "") + vertex, "#version 330\n" + (pixelFog ? "" : vertexFog) + fragment);
        var single = new[] { Load(lighting + Source("scene.vs"), true, false), Load(lighting + Source("scene.vs"), false, true) };
        var instanced = new[] { Load(lighting + Source("instanced.vs"), true, false), Load(lighting + Source("instanced.vs"), false, true) };
        var baked = new[] { Load(Source("static.vs"), false, false), Load(Source("static.vs"), false, true) };
        var singleMaterial = new Material[2];
        var instancedMaterial = new Material[2];
        for (var i = 0; i < 2; i++)
        {
            single[i].Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(single[i], "matModel");
            instanced[i].Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceAttributeLocation;
            foreach (var s in new[] { single[i], instanced[i], baked[i] }) Uniforms(s, eye);
            singleMaterial[i] = Raylib.LoadMaterialDefault();
            singleMaterial[i].Shader = single[i];
            instancedMaterial[i] = Raylib.LoadMaterialDefault();
            instancedMaterial[i].Shader = instanced[i];
        }
        var singleEmission = single.Select(shader => Raylib.GetShaderLocation(shader, "emission")).ToArray();
        var instancedEmission = instanced.Select(shader => Raylib.GetShaderLocation(shader, "emission")).ToArray();
        var spare = Raylib.LoadRenderTexture(1, 1);
        void StartRaster()
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(spare.Id);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableFramebuffer();
        }

        for (var f = 0; f < frames; f++)
        {
            var t = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
            // Opaque draws without blending, as the renderer draws them; the see-through singles come last and blend.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            bool? fogged = null;
            foreach (var (mesh, triangles, sceneryFogged) in frame.statics)
            {
                if (fogged != sceneryFogged)
                {
                    fogged = sceneryFogged;
                    var shader = baked[sceneryFogged ? 1 : 0];
                    Rlgl.EnableShader(shader.Id);
                    Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
                }
                Rlgl.EnableVertexArray(mesh.VaoId);
                Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            StartRaster();
            foreach (var (mesh, instances, surface, pixelFog) in frame.instanced)
            {
                var i = pixelFog ? 1 : 0;
                Raylib.SetShaderValue(instanced[i], instancedEmission[i], surface, ShaderUniformDataType.Vec4);
                Raylib.DrawMeshInstanced(mesh, instancedMaterial[i], instances, instances.Length);
            }
            foreach (var (mesh, transform, color, surface, pixelFog) in frame.singles)
            {
                if (color.A < 255) Rlgl.EnableColorBlend();
                var i = pixelFog ? 1 : 0;
                singleMaterial[i].Maps[(int)MaterialMapIndex.Diffuse].Color = color;
                Raylib.SetShaderValue(single[i], singleEmission[i], surface, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(mesh, singleMaterial[i], transform);
            }
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(1);
            StartRaster();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            hud?.Draw();
            Raylib.EndDrawing();
            samples[f] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Raylib.UnloadRenderTexture(spare);
        for (var i = 0; i < 2; i++)
        {
            Raylib.UnloadMaterial(singleMaterial[i]);
            Raylib.UnloadMaterial(instancedMaterial[i]);
            Raylib.UnloadShader(baked[i]);
        }
    }

    /// <summary>Milliseconds (median and 99th percentile) the recorded HUD alone takes to draw and flush, over a cleared frame.</summary>
    public static (double median, double p99) DrawHud(RecordedHud hud, int frames)
    {
        var samples = new double[frames];
        DrawHud(hud, samples);
        return FrameTimes.MedianAndP99(samples);
    }

    /// <summary>As above, one frame for each of <paramref name="samples"/>, its milliseconds written there.</summary>
    public static void DrawHud(RecordedHud hud, Span<double> samples)
    {
        for (var f = 0; f < samples.Length; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            var t = Stopwatch.GetTimestamp();
            hud.Draw();
            samples[f] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            Raylib.EndDrawing();
        }
    }

    /// <summary>The city's daylight and fog, as the renderer sets them for its frame.</summary>
    static void Uniforms(Shader shader, Vector3 eye)
    {
        void Set(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
        Set("viewPos", eye);
        Set("lightDir", Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)));
        Set("lightColor", new Vector3(1f, 0.96f, 0.9f));
        Set("ambient", new Vector3(0.45f, 0.48f, 0.55f));
        Set("fogColor", new Vector3(0.7f, 0.8f, 0.92f));
        Set("fogParams", new Vector3(1f / 370f, -80f / 370f, 0f));
    }
}
