namespace Morvenfold.Engine;

/// <summary>Captures the last drawn frame of the window.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame as an 8-bit RGB PNG to <paramref name="path"/>, overwriting it. False when no frame exists.</summary>
    bool CaptureToPng(string path);

    /// <summary>The folder for temporary files such as a screenshot to share.</summary>
    string temporaryCachePath { get; }
}
