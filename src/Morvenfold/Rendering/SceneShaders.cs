using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The scene shaders: one for single draws and one for instanced batches, built from the same lighting
/// and fog code, and one for scenery batches lit when they were built; each in a plain build and one with
/// the underwater light, with their materials and the uniforms they share each frame. The frame's look
/// picks the build.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    /// <summary>Instance matrices are bound here, clear of the attribute slots raylib gives mesh data.</summary>
    const int InstanceAttributeLocation = 10;

    const string WaterLight = "#define WATER_LIGHT\n";

    readonly Stage[] plain;
    readonly Func<string, Stage[]> build;
    // Built the first time a frame is under water: most sessions never are, and every compile delays the first frame.
    Stage[]? underwater;
    Stage[] current;

    public SceneShaders(string shaderDirectory)
    {
        var lighting = Read(shaderDirectory, "lighting.glsl");
        var fragment = Read(shaderDirectory, "scene.fs");
        var single = lighting + Read(shaderDirectory, "scene.vs");
        var instanced = lighting + Read(shaderDirectory, "instanced.vs");
        var baked = Read(shaderDirectory, "static.vs");
        build = defines => new[]
        {
            new Stage(Compile("scene", single, defines + fragment), instancedStage: false),
            new Stage(Compile("instanced", instanced, defines + fragment), instancedStage: true),
            new Stage(Compile("static", baked, defines + fragment), instancedStage: false),
        };
        plain = build("");
        current = plain;
    }

    /// <summary>The material for one mesh at a time; its diffuse colour is the draw's colour.</summary>
    public Material Single => current[0].material;

    /// <summary>The material for instanced batches; colours travel with the instances.</summary>
    public Material Instanced => current[1].material;

    /// <summary>The material for scenery batches: world-space vertices carrying their lit colours.</summary>
    public Material Baked => current[2].material;

    /// <summary>Where the scenery shader takes its view-projection matrix.</summary>
    public int BakedViewProjectionLocation => current[2].material.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];

    /// <summary>A shader source from the shader folder; a missing one is an error.</summary>
    internal static string Read(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"scene shader missing: {path}", path);
        return File.ReadAllText(path);
    }

    /// <summary>A shader from sources without a version line; a failed compile is an error, not raylib's silent fallback.</summary>
    internal static Shader Compile(string name, string? vertex, string fragment)
    {
        const string version = "#version 330\n";
        // Raylib reads a null vertex source as "use the default one".
        var shader = Raylib.LoadShaderFromMemory(vertex is null ? null! : version + vertex, version + fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile on this GL ({Rlgl.GetVersion()}); see the raylib log above");
        return shader;
    }

    /// <summary>Picks the build the frame's look needs and sets its light, fog and water uniforms.</summary>
    public void SetFrame(in CameraView view, SceneLook look, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, float time)
    {
        current = look.WaterLight ? underwater ??= build(WaterLight) : plain;
        var fogScale = look.FogOn ? 1f / MathF.Max(look.FogEnd - look.FogStart, 0.001f) : 0f;
        foreach (var stage in current)
        {
            stage.Set(stage.viewPos, view.Position);
            stage.Set(stage.lightDir, lightDirection);
            stage.Set(stage.lightColor, lightColor);
            stage.Set(stage.ambient, ambient);
            stage.Set(stage.fogColor, new Vector3(look.FogColor.r, look.FogColor.g, look.FogColor.b));
            stage.Set(stage.fogParams, new Vector3(fogScale, -look.FogStart * fogScale, 0f));
            stage.Set(stage.water, new Vector2(look.WaterLight ? 1f : 0f, time));
            stage.SetEmission(new Vector4(0f, 0f, 0f, 0f), force: true);
        }
    }

    /// <summary>Emission and the unlit flag for the next single draw.</summary>
    public void SetSingleSurface(Engine.Color emission, bool unlit) => current[0].SetEmission(Pack(emission, unlit), force: false);

    /// <summary>Emission and the unlit flag for the next instanced batch.</summary>
    public void SetInstancedSurface(Engine.Color emission, bool unlit) => current[1].SetEmission(Pack(emission, unlit), force: false);

    /// <summary>Emission and the unlit flag as the shaders' emission uniform takes them.</summary>
    public static Vector4 Pack(Engine.Color emission, bool unlit) => new(emission.r, emission.g, emission.b, unlit ? 1f : 0f);

    public void Dispose()
    {
        foreach (var stage in plain.Concat(underwater ?? [])) stage.Dispose();
    }

    /// <summary>One shader, its material and its uniform locations.</summary>
    sealed class Stage : IDisposable
    {
        public readonly Material material;
        public readonly int viewPos, lightDir, lightColor, ambient, fogColor, fogParams, water, emission;
        Vector4 lastEmission = new(float.NaN);

        public Stage(Shader shader, bool instancedStage)
        {
            if (instancedStage)
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceAttributeLocation;
            }
            else
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            }
            viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            lightDir = Raylib.GetShaderLocation(shader, "lightDir");
            lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogParams = Raylib.GetShaderLocation(shader, "fogParams");
            water = Raylib.GetShaderLocation(shader, "water");
            emission = Raylib.GetShaderLocation(shader, "emission");
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
        }

        public void Set(int location, Vector3 value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);

        public void Set(int location, Vector2 value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec2);

        public void SetEmission(Vector4 value, bool force)
        {
            if (!force && value == lastEmission) return;
            lastEmission = value;
            Raylib.SetShaderValue(material.Shader, emission, value, ShaderUniformDataType.Vec4);
        }

        // Unloading the material unloads its shader with it.
        public void Dispose() => Raylib.UnloadMaterial(material);
    }
}
