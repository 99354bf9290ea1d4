namespace Quillet.ContentBuilder.Sounds;

/// <summary>The few instruments every sound is played on, so the game has one family of sounds.</summary>
public static class Voices
{
    /// <summary>
    /// A glassy struck note. <paramref name="brightness"/> from 0 to 1 adds upper harmonics and a
    /// touch of bell, which is what lets a bigger event sound richer at the same loudness.
    /// </summary>
    public static Signal Chime(int midi, double ring, double brightness = 0.3)
    {
        int harmonics = 2 + (int)Math.Round(brightness * 6);
        var partials = Timbre.Harmonics(harmonics, rolloff: 2.2 - brightness).Partials
            .Concat(Timbre.Bell.Partials.Skip(1).Select(p => p with { Amplitude = p.Amplitude * brightness }));
        var tone = new Tone(Pitch.Hz(midi), ring * 0.4, new Timbre([.. partials]), Envelope.Pluck(ring * 0.35, release: ring * 0.6))
        {
            Damping = 6,
        };
        return tone.Render();
    }

    /// <summary>A warm held note of two slightly detuned voices, for chords under other sounds.</summary>
    public static Signal Pad(int midi, double hold, double attack, double release, double detuneCents = 6)
    {
        var timbre = Timbre.Harmonics(5, rolloff: 2.0);
        var envelope = Envelope.Pad(attack, release);
        var low = new Tone(Pitch.Cents(Pitch.Hz(midi), -detuneCents), hold, timbre, envelope).Render();
        var high = new Tone(Pitch.Cents(Pitch.Hz(midi), detuneCents), hold, timbre, envelope) { Phase = 0.37 }.Render();
        return low.Mix(high).Scale(0.5);
    }

    /// <summary>A round, soft bass note that swells briefly and fades.</summary>
    public static Signal Bass(int midi, double hold) =>
        new Tone(Pitch.Hz(midi), hold, Timbre.Soft, new Envelope(0.03, 1.4, 0.35, 0.8)).Render();
}
