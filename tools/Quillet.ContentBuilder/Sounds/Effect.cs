namespace Quillet.ContentBuilder.Sounds;

/// <summary>The last step of every sound effect.</summary>
public static class Effect
{
    /// <summary>
    /// Takes out rumble below hearing, fades the very edges so playback starts and stops on silence,
    /// and sets the loudness: effects sit at different peaks so that a click stays smaller than a clear.
    /// </summary>
    public static Signal Finish(Signal signal, double peak)
    {
        Filter.HighPass(signal, 25);
        signal.FadeEdges(0.003);
        return signal.Normalise(peak);
    }
}
