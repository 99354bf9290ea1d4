/*
 * Lists the pixel size, PNG byte length and name of each sprite in the game's bundles, and returns
 * 0.
 */
namespace Quillet.FrameBench;

internal static class Experiment
{
    public static int Run(string variant)
    {
        var files = GameFiles.Find();
        foreach (var b in files.LoadBundles())
        {
            foreach (var a in b.Assets)
            {
                if (a.Kind == Quillet.Engine.Content.AssetKind.Sprite)
                {
                    // The library holds just this bundle, so a name that another bundle also uses
                    // still resolves here.
                    var lib = new Quillet.Engine.Content.AssetLibrary(); lib.Add(b);
                    var s = lib.GetSprite(a.Name);
                    Console.WriteLine($"{s.Width}x{s.Height} {s.Png.Length} {a.Name}");
                }
            }
        }

        return 0;
    }
}
