using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Hears every UI element the UI pass draws, with its screen rectangle and its control's tint, so a bench can draw
/// the same HUD again with bare raylib calls.
/// </summary>
internal interface IUiRecorder
{
    void Element(Engine.GameObject element, Rectangle rect, Engine.Color tint, float scale);
}
