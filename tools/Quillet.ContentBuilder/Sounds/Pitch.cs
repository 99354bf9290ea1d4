namespace Quillet.ContentBuilder.Sounds;

/// <summary>Equal-tempered pitches by MIDI number (60 is middle C, 69 the 440 Hz A).</summary>
public static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Cents(double hz, double cents) => hz * Math.Pow(2, cents / 1200.0);
}
