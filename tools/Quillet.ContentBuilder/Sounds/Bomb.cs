namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// A bomb going off: a deep boom that falls to a rumble, a thump for its punch and a burst of noise
/// whose brightness dies away, so it sounds full rather than merely loud.
/// </summary>
public static class Bomb
{
    public static Signal Render()
    {
        var boom = new Tone(72, 0.25, Timbre.Sine, new Envelope(0.004, 0.35, 0, 0.5))
        {
            EndFrequency = 34,
            Glide = 0.5,
        }.Render();
        var thump = new Tone(120, 0.1, Timbre.Soft, Envelope.Pluck(0.3, attack: 0.003, release: 0.4))
        {
            EndFrequency = 38,
            Glide = 0.4,
        }.Render();
        var blast = new Noise(77).Render(1.0);
        Filter.LowPass(blast, t => 3200 * Math.Exp(-t / 0.18) + 150, passes: 2);
        var envelope = Envelope.Pluck(0.22, attack: 0.003, release: 0.45);
        blast.Shape(t => envelope.At(t, 0.5));
        var rumble = Filter.LowPass(new Noise(78).Render(1.0), 160, passes: 3);
        var swell = new Envelope(0.05, 0.4, 0, 0.5);
        rumble.Shape(t => swell.At(t, 0.5));
        var sound = Signal.OfSeconds(blast.Seconds)
            .Mix(boom, gain: 1.2).Mix(thump).Mix(blast, gain: 2.2).Mix(rumble, gain: 6);
        return Effect.Finish(sound, SoundLevels.Bomb);
    }
}
