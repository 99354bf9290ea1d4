using System.Collections.Immutable;
using Quillet.Engine.UI;

namespace Quillet.Core;

/// <summary>The play screen's lookup tables: cell colour by block ID, lift by shape ID, burst colour by colour index.</summary>
public static class GamePlayTables
{
    private static readonly ImmutableArray<Colour> ParticleColours =
    [
        Colour.FromHex("#fdf296"),
        Colour.FromHex("#00bfff"),
        Colour.FromHex("#d000f1"),
        Colour.FromHex("#7eff00"),
        Colour.FromHex("#fb452c"),
        Colour.FromHex("#22fde6"),
        Colour.FromHex("#fc94c4"),
    ];

    /// <summary>The index into the seven cell pictures that paints block ID <paramref name="id"/> in <paramref name="mode"/>.</summary>
    public static int PictureIndex(GameMode mode, int id)
    {
        if (mode == GameMode.CHALLENGE)
            return 0;
        int shared = id switch
        {
            <= 2 => 0,
            <= 6 => 1,
            7 or 18 => 2,
            8 or 9 => 3,
            10 or 11 => 4,
            12 or 13 => 5,
            <= 17 => 6,
            _ => -1,
        };
        if (shared >= 0)
            return shared;
        if (mode != GameMode.ADVANCE)
            return 6;
        return id switch
        {
            19 or 20 => 5,
            <= 24 => 0,
            25 => 4,
            <= 29 => 3,
            <= 33 => 6,
            <= 37 => 2,
            _ => 0,
        };
    }

    /// <summary>World units a held shape is raised by at pick-up, by shape ID.</summary>
    public static float Lift(int id) => id switch
    {
        11 => 0.55f,
        13 => 0.75f,
        (>= 2 and <= 7) or 19 or 23 or 24 or 26 or 27 or 34 or 35 => 0.2f,
        9 or (>= 14 and <= 18) or (>= 20 and <= 22) or 25 or (>= 28 and <= 33) or 36 or 37 => 0.4f,
        _ => 0.1f,
    };

    /// <summary>The burst colour of a colour index; transparent black outside 0-6.</summary>
    public static Colour ParticleColour(int index) =>
        index is >= 0 and < 7 ? ParticleColours[index] : new Colour(0f, 0f, 0f, 0f);
}
