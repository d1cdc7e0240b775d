namespace Morvenfold.Desktop.Rendering;

/// <summary>What the last frame cost the renderer: draw calls, batches, renderers drawn and culled, time.</summary>
internal sealed class RenderStats
{
    /// <summary>Mesh draw calls, single and instanced.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Instanced batches among the draw calls.</summary>
    public int InstancedBatches { get; set; }

    /// <summary>Draws of prebuilt scenery batches among the draw calls.</summary>
    public int StaticBatches { get; set; }

    public int RenderersDrawn { get; set; }

    public int RenderersCulled { get; set; }

    /// <summary>Of <see cref="RenderersCulled"/>, those dropped with the whole person or car they belong to, never posed.</summary>
    public int CulledWhole { get; set; }

    /// <summary>Renderers in the frustum left out because occluders hide them or their patch.</summary>
    public int RenderersOccluded { get; set; }

    /// <summary>Of <see cref="RenderersOccluded"/>, those drawn on their own (people, cars), not by a patch.</summary>
    public int LooseOccluded { get; set; }

    /// <summary>Scenery patches drawn.</summary>
    public int PatchesDrawn { get; set; }

    /// <summary>Scenery patches in the frustum that occluders hide.</summary>
    public int PatchesOccluded { get; set; }

    /// <summary>Occluder boxes drawn into the occlusion buffer.</summary>
    public int Occluders { get; set; }

    public int ShadowBlobs { get; set; }

    /// <summary>Particles drawn, of every system.</summary>
    public int Particles { get; set; }

    /// <summary>UI elements drawn (images, texts, sliders, toggles).</summary>
    public int UiElements { get; set; }

    /// <summary>Time spent picking the scenery patches to draw: frustum, occluders and occlusion tests.</summary>
    public double SceneryMilliseconds { get; set; }

    /// <summary>Time spent gathering the renderers drawn one by one or instanced.</summary>
    public double GatherMilliseconds { get; set; }

    /// <summary>Wall time of the last <see cref="SceneRenderer.DrawFrame"/>, in milliseconds.</summary>
    public double RenderMilliseconds { get; set; }

    /// <summary>The part of <see cref="RenderMilliseconds"/> spent drawing the UI.</summary>
    public double UiMilliseconds { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        InstancedBatches = 0;
        StaticBatches = 0;
        RenderersDrawn = 0;
        RenderersCulled = 0;
        CulledWhole = 0;
        RenderersOccluded = 0;
        LooseOccluded = 0;
        PatchesDrawn = 0;
        PatchesOccluded = 0;
        Occluders = 0;
        ShadowBlobs = 0;
        Particles = 0;
        UiElements = 0;
        SceneryMilliseconds = 0;
        GatherMilliseconds = 0;
        RenderMilliseconds = 0;
        UiMilliseconds = 0;
    }

    public override string ToString() =>
        $"{DrawCalls} draws ({InstancedBatches} instanced, {StaticBatches} static), {RenderersDrawn} drawn, {RenderersCulled} culled ({CulledWhole} whole), {RenderersOccluded} occluded ({LooseOccluded} loose) " +
        $"({PatchesDrawn} patches drawn, {PatchesOccluded} hidden by {Occluders} occluders), {ShadowBlobs} shadows, {Particles} particles, {UiElements} ui, {RenderMilliseconds:0.00} ms " +
        $"(scenery picked in {SceneryMilliseconds:0.000}, renderers gathered in {GatherMilliseconds:0.000})";
}
