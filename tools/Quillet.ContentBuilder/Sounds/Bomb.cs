namespace Quillet.ContentBuilder.Sounds;

/// <summary>A bomb going off: a deep falling thump under a burst of noise whose brightness dies away.</summary>
public static class Bomb
{
    public static Signal Render()
    {
        var thump = new Tone(120, 0.1, Timbre.Soft, Envelope.Pluck(0.3, attack: 0.003, release: 0.4))
        {
            EndFrequency = 38,
            Glide = 0.4,
        }.Render();
        var blast = new Noise(77).Render(1.0);
        Filter.LowPass(blast, t => 3200 * Math.Exp(-t / 0.18) + 150, passes: 2);
        var envelope = Envelope.Pluck(0.22, attack: 0.003, release: 0.45);
        blast.Shape(t => envelope.At(t, 0.5));
        var sound = Signal.OfSeconds(blast.Seconds).Mix(thump).Mix(blast, gain: 3.0);
        return Effect.Finish(sound, 0.85);
    }
}
