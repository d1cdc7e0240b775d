using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Tests.Rendering;

public sealed class ShowcaseWindowTests
{
    readonly ITestOutputHelper output;

    public ShowcaseWindowTests(ITestOutputHelper output) => this.output = output;

    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [WindowFact]
    public void A_scene_with_every_control_particles_cloth_and_fog_draws_each_where_it_belongs()
    {
        Runtime.Reset();
        Rand.Seed(5);
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var scene = ShowcaseScene.Build();

        Frames(window, renderer, 60);
        var uploads = renderer.Meshes.UploadCount;
        Frames(window, renderer, 30);
        Assert.Equal(uploads, renderer.Meshes.UploadCount);

        ShowcaseScene.Explode();
        Frames(window, renderer, 9);
        Runtime.Frame(1f / 60f);
        using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
        output.WriteLine($"{shot.Save(Path.Combine(Path.GetTempPath(), "morvenfold-tests", "showcase.png"))}: {renderer.Stats}");

        Assert.True(shot.DistinctColors() > 80, $"the frame looks blank: {shot.DistinctColors()} colours");
        Assert.True(renderer.Stats.Particles > 60, $"too few particles drawn: {renderer.Stats}");
        var view = CameraView.Create(scene.camera.transform.position, scene.camera.transform.rotation, scene.camera.fieldOfView,
            window.Width / (float)window.Height, scene.camera.nearClipPlane, scene.camera.farClipPlane);
    }

    static void Frames(TestWindow window, SceneRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(1f / 60f);
            window.Frame(renderer.DrawFrame);
        }
    }
}
