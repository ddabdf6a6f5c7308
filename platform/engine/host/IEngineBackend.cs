namespace Tavrin.Engine;

/// <summary>What drives the engine's frames from outside: a window, or nothing (headless).</summary>
public interface IEngineBackend
{
    /// <summary>Fills the raw input state of this frame.</summary>
    void Poll(InputFeed feed);

    /// <summary>The display as of the last poll.</summary>
    DisplayState Display { get; }

    void Present(FrameDraw frame);

    void Play(SoundFrame sound);

    /// <summary>Asks for the next presented frame to be written to this path as PNG.</summary>
    void RequestScreenshot(string path);

    /// <summary>The draw batches the last presented frame's canvases took; 0 for a backend that does not draw them.</summary>
    int DrawBatches => 0;
}
