namespace Quillet.Engine.Raylib;

/// <summary>Hears the steps of a window frame, so the frame bench can time the host's own frame path.</summary>
internal interface IFrameProbe
{
    /// <summary>The frame is due: its wait is over and its work begins.</summary>
    void Started();

    /// <summary>The world has run and drawn into the batch; the buffers are not yet swapped.</summary>
    void Drawn();

    /// <summary>The frame is on screen and the window's events were polled.</summary>
    void Shown();
}
