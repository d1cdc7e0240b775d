using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The scene shaders: one for single draws and one for instanced batches, built from the same lighting
/// and fog code, and one for scenery batches lit when they were built; each in a plain build and one with
/// the underwater light, with their materials and the uniforms they share each frame. The frame's look
/// picks the build.
/// <para>
/// On a software GL the fog is the costly part of a pixel, so it is worked out per pixel only where it has to be:
/// moving things, small beside the fog's depth, are fogged at their vertices; scenery nearer than the fog's start
/// is drawn without fog; only scenery reaching into the fog, and the odd moving thing large enough to, fog their
/// pixels. Under water every stage fogs its pixels, as the sea-floor light goes on before the fog.
/// </para>
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    /// <summary>Instance matrices are bound here, clear of the attribute slots raylib gives mesh data.</summary>
    const int InstanceAttributeLocation = 10;

    /// <summary>
    /// A moving thing whose fog may change by more than this across it is fogged per pixel where it reaches the fog.
    /// Below it, fog worked out at the corners is off by a quarter of this at most: under one step of colour.
    /// </summary>
    const float VertexFogSpan = 1f / 32f;

    const string WaterLight = "#define WATER_LIGHT\n";
    const string VertexFog = "#define VERTEX_FOG\n";

    readonly Build plain;
    readonly string fragment, single, instanced, baked;
    // Built the first time a frame is under water: most sessions never are, and every compile delays the first frame.
    Build? underwater;
    Build current;
    Frame frame;

    public SceneShaders(string shaderDirectory)
    {
        var lighting = Read(shaderDirectory, "lighting.glsl");
        fragment = Read(shaderDirectory, "scene.fs");
        single = lighting + Read(shaderDirectory, "scene.vs");
        instanced = lighting + Read(shaderDirectory, "instanced.vs");
        baked = Read(shaderDirectory, "static.vs");
        plain = new Build(this, water: false);
        current = plain;
        // What every street frame draws with; the rest is compiled when first needed.
        foreach (var slot in new[] { Slot.Single, Slot.Instanced, Slot.Scenery, Slot.ClearScenery }) plain.Get(slot);
    }

    enum Slot { Single, Instanced, Scenery, ClearScenery, FoggedSingle, FoggedInstanced }

    /// <summary>The material for one mesh at a time; its diffuse colour is the draw's colour.</summary>
    public Material Single(bool pixelFog) => current.Get(pixelFog ? Slot.FoggedSingle : Slot.Single).material;

    /// <summary>The material for instanced batches; colours travel with the instances.</summary>
    public Material Instanced(bool pixelFog) => current.Get(pixelFog ? Slot.FoggedInstanced : Slot.Instanced).material;

    /// <summary>The material for scenery batches: world-space vertices carrying their lit colours, fogged or not.</summary>
    public Material Baked(bool fogged) => current.Get(fogged ? Slot.Scenery : Slot.ClearScenery).material;

    /// <summary>Where a scenery shader takes its view-projection matrix.</summary>
    public int BakedViewProjectionLocation(bool fogged) => Baked(fogged).Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];

    /// <summary>True when a moving thing within <paramref name="box"/> reaches into the fog and is too large to be fogged at its vertices.</summary>
    public bool FogsPerPixel(in Aabb box) => ReachesFog(box) && box.Extents.Length() * 2f * frame.FogScale > VertexFogSpan;

    /// <summary>True when any of <paramref name="box"/> lies past the fog's start, so its pixels may need fog.</summary>
    public bool ReachesFog(in Aabb box)
    {
        if (frame.FogScale <= 0f) return false;
        var far = Vector3.Max(Vector3.Abs(box.Min - frame.Eye), Vector3.Abs(box.Max - frame.Eye));
        return far.LengthSquared() > frame.FogStart * frame.FogStart;
    }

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
        current = look.WaterLight ? underwater ??= new Build(this, water: true) : plain;
        var fogScale = look.FogOn ? 1f / MathF.Max(look.FogEnd - look.FogStart, 0.001f) : 0f;
        frame = new Frame(view.Position, lightDirection, lightColor, ambient, new Vector3(look.FogColor.r, look.FogColor.g, look.FogColor.b),
            fogScale, look.FogStart, new Vector2(look.WaterLight ? 1f : 0f, time));
        current.SetFrame(frame);
    }

    /// <summary>Emission and the unlit flag for the next single draw.</summary>
    public void SetSingleSurface(Engine.Color emission, bool unlit, bool pixelFog) =>
        current.Get(pixelFog ? Slot.FoggedSingle : Slot.Single).SetEmission(Pack(emission, unlit), force: false);

    /// <summary>Emission and the unlit flag for the next instanced batch.</summary>
    public void SetInstancedSurface(Engine.Color emission, bool unlit, bool pixelFog) =>
        current.Get(pixelFog ? Slot.FoggedInstanced : Slot.Instanced).SetEmission(Pack(emission, unlit), force: false);

    /// <summary>Emission and the unlit flag as the shaders' emission uniform takes them.</summary>
    public static Vector4 Pack(Engine.Color emission, bool unlit) => new(emission.r, emission.g, emission.b, unlit ? 1f : 0f);

    public void Dispose()
    {
        plain.Dispose();
        underwater?.Dispose();
    }

    /// <summary>What every stage is told once a frame.</summary>
    readonly record struct Frame(Vector3 Eye, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 FogColor, float FogScale, float FogStart, Vector2 Water);

    /// <summary>The stages of one build, each compiled the first time it is asked for.</summary>
    sealed class Build(SceneShaders sources, bool water) : IDisposable
    {
        readonly Stage?[] stages = new Stage?[Enum.GetValues<Slot>().Length];
        Frame? frame;

        public Stage Get(Slot slot)
        {
            // Under water every stage fogs its pixels: the fogged stages stand in for the others.
            if (water) slot = slot switch { Slot.Single => Slot.FoggedSingle, Slot.Instanced => Slot.FoggedInstanced, Slot.ClearScenery => Slot.Scenery, _ => slot };
            ref var stage = ref stages[(int)slot];
            if (stage is null)
            {
                stage = Make(slot);
                if (frame is { } f) stage.SetFrame(f);
            }
            return stage;
        }

        public void SetFrame(Frame f)
        {
            frame = f;
            foreach (var stage in stages) stage?.SetFrame(f);
        }

        Stage Make(Slot slot)
        {
            var defines = water ? WaterLight : "";
            var s = sources;
            return slot switch
            {
                Slot.Single => new Stage(Compile("scene", VertexFog + s.single, VertexFog + s.fragment), instancedStage: false),
                Slot.Instanced => new Stage(Compile("instanced", VertexFog + s.instanced, VertexFog + s.fragment), instancedStage: true),
                Slot.FoggedSingle => new Stage(Compile("scene", defines + s.single, defines + s.fragment), instancedStage: false),
                Slot.FoggedInstanced => new Stage(Compile("instanced", defines + s.instanced, defines + s.fragment), instancedStage: true),
                Slot.Scenery => new Stage(Compile("static", s.baked, defines + s.fragment), instancedStage: false),
                // Nearer than the fog's start: the bare colour, which is what the vertex-fogged fragment stage gives.
                _ => new Stage(Compile("static", s.baked, VertexFog + s.fragment), instancedStage: false),
            };
        }

        public void Dispose()
        {
            foreach (var stage in stages) stage?.Dispose();
        }
    }

    /// <summary>One shader, its material and its uniform locations.</summary>
    sealed class Stage : IDisposable
    {
        public readonly Material material;
        readonly int viewPos, lightDir, lightColor, ambient, fogColor, fogParams, water, emission;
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

        public void SetFrame(Frame f)
        {
            Set(viewPos, f.Eye);
            Set(lightDir, f.LightDirection);
            Set(lightColor, f.LightColor);
            Set(ambient, f.Ambient);
            Set(fogColor, f.FogColor);
            Set(fogParams, new Vector3(f.FogScale, -f.FogStart * f.FogScale, 0f));
            Raylib.SetShaderValue(material.Shader, water, f.Water, ShaderUniformDataType.Vec2);
            SetEmission(new Vector4(0f, 0f, 0f, 0f), force: true);
        }

        void Set(int location, Vector3 value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);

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
