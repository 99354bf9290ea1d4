using static Raylib_cs.Raylib;

namespace Quillet.FrameBench.Measure;

/// <summary>Reads the frame back before it is shown, to check that both sides draw the same pixels.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
    }
}
