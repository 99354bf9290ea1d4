namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// Loudness over a note's life: a smooth rise over <see cref="Attack"/>, an exponential fall toward
/// <see cref="Sustain"/> with time constant <see cref="Decay"/>, and after the note is let go a
/// smooth fall to exactly zero over <see cref="Release"/>. Both ends sit at zero, so notes never click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound that dies away on its own: a plucked string, a bell, a tap.</summary>
    public static Envelope Pluck(double decay, double attack = 0.004, double release = 0.05) =>
        new(attack, decay, 0, release);

    /// <summary>A slow swell that holds while the note is held.</summary>
    public static Envelope Pad(double attack, double release) => new(attack, attack, 0.85, release);

    /// <param name="t">Seconds since the note started.</param>
    /// <param name="hold">Seconds the note is held before its release starts.</param>
    public double At(double t, double hold)
    {
        if (t < 0 || t >= hold + Release)
            return 0;
        if (t < hold)
            return Held(t);
        double level = Held(hold);
        double x = (t - hold) / Release;
        return level * 0.5 * (1 + Math.Cos(Math.PI * x));
    }

    private double Held(double t)
    {
        if (t < Attack)
            return Smooth(t / Attack);
        double since = t - Attack;
        return Sustain + (1 - Sustain) * Math.Exp(-since / Math.Max(Decay, 1e-6));
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
