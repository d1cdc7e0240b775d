using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Engine.Tests.Effects;

public sealed class ClothTests : EngineTest
{
    readonly ITestOutputHelper output;

    public ClothTests(ITestOutputHelper output)
    {
        this.output = output;
        Rand.Seed(3);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("settled")]
    [InlineData("drop")]
    public void Probe_canopy(string stage)
    {
        var go = new GameObject("canopy");
        var shape = CanopyBuilder.Build();
        var cloth = CanopyBuilder.AddCloth(go, shape);
        cloth.useTethers = true;
        cloth.useGravity = true;
        cloth.stretchingStiffness = 1f;
        cloth.bendingStiffness = 1f;
        cloth.friction = 1f;
        cloth.damping = 0.7f;
        cloth.clothSolverFrequency = 300f;
        cloth.externalAcceleration = new Vector3(0f, 70f, 0f);
        cloth.randomAcceleration = new Vector3(25f, 25f, 25f);
        if (stage == "settled") cloth.damping = 0.4f;
        if (stage == "drop")
        {
            cloth.bendingStiffness = 0.7f;
            cloth.damping = 0f;
            cloth.externalAcceleration = new Vector3(0f, -10f, 0f);
            cloth.randomAcceleration = Vector3.Zero;
            cloth.worldVelocityScale = 0f;
            cloth.worldAccelerationScale = 0f;
        }
        for (var s = 0; s < 10; s++)
        {
            StepSeconds(1f);
            var w = cloth.GetWorldPositions();
            var rest = shape.mesh.vertices;
            var maxRatio = 0f;
            var t = shape.mesh.triangles;
            for (var i = 0; i < t.Length; i += 3)
                for (var k = 0; k < 3; k++)
                {
                    int a = t[i + k], b = t[i + (k + 1) % 3];
                    maxRatio = MathF.Max(maxRatio, Vector3.Distance(w[a], w[b]) / Vector3.Distance(rest[a], rest[b]));
                }
            var dy = 0f; var minY = float.MaxValue; var maxY = float.MinValue;
            for (var i = 0; i < w.Length; i++) { dy += w[i].Y - rest[i].Y; minY = MathF.Min(minY, w[i].Y); maxY = MathF.Max(maxY, w[i].Y); }
            output.WriteLine($"{stage} t={s + 1}: stretch {maxRatio:0.000} mean dy {dy / w.Length:0.000} y {minY:0.00}..{maxY:0.00}");
        }
    }

    static Mesh Sheet(int columns, int rows, float cell)
    {
        var vertices = new Vector3[columns * rows];
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
                vertices[j * columns + i] = new Vector3((i - (columns - 1) / 2f) * cell, 0f, j * cell);
        var triangles = new List<int>();
        for (var j = 0; j < rows - 1; j++)
            for (var i = 0; i < columns - 1; i++)
            {
                var a = j * columns + i;
                triangles.AddRange(new[] { a, a + 1, a + columns, a + 1, a + columns + 1, a + columns });
            }
        return new Mesh("sheet") { vertices = vertices, triangles = triangles.ToArray() };
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void Probe_sheet(float damping)
    {
        var go = new GameObject("sheet");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Sheet(9, 9, 0.25f);
        var cloth = go.AddComponent<Cloth>();
        cloth.pinnedVertices = Enumerable.Range(0, 9).ToArray();
        cloth.bendingStiffness = 0.7f;
        cloth.damping = damping;
        cloth.clothSolverFrequency = 300f;
        cloth.externalAcceleration = new Vector3(0f, -10f, 0f);
        for (var s = 0; s < 10; s++)
        {
            StepSeconds(1f);
            var w = cloth.GetWorldPositions();
            output.WriteLine($"d={damping} t={s + 1}: far edge y {w[76].Y:0.000} z {w[76].Z:0.000}");
        }
    }
}
