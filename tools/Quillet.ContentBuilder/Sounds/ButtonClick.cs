namespace Quillet.ContentBuilder.Sounds;

/// <summary>A short soft tick: a falling high blip with a breath of noise for the edge.</summary>
public static class ButtonClick
{
    public static Signal Render()
    {
        var blip = new Tone(1500, 0.004, Timbre.Sine, Envelope.Pluck(0.012, attack: 0.001, release: 0.02))
        {
            EndFrequency = 950,
            Glide = 0.02,
        }.Render();
        var tick = Filter.HighPass(new Noise(11).Render(0.012), 2500)
            .Shape(t => Math.Exp(-t / 0.002));
        return Effect.Finish(blip.Mix(tick, gain: 0.25), SoundLevels.ButtonClick);
    }
}
