namespace Quillet.ContentBuilder.Sounds;

/// <summary>White noise from a fixed seed, so every build makes the same bytes.</summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in -1..1.</summary>
    public double Next()
    {
        // xorshift32: tiny, fast and plenty random for a hiss.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }

    public Signal Render(double seconds)
    {
        var signal = Signal.OfSeconds(seconds);
        for (int i = 0; i < signal.Length; i++)
            signal.Samples[i] = (float)Next();
        return signal;
    }
}
