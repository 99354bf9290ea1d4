using Quillet.Engine.Content;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Atlas pages filled on the CPU and not yet uploaded (<see cref="SpriteAtlas"/>): the sprites they were made for,
/// where each went, the pages' pixels, which sprites decoded.
/// </summary>
internal sealed unsafe record AtlasPages(IReadOnlyList<Sprite> Group, List<SpriteAtlas.Slot> Slots, RlImage[] Pages, bool[] Decoded)
{
    /// <summary>Frees the pages' pixels; safe to call again.</summary>
    public void Free()
    {
        for (int p = 0; p < Pages.Length; p++)
        {
            if (Pages[p].Data is not null)
                UnloadImage(Pages[p]);
            Pages[p] = default;
        }
    }
}
