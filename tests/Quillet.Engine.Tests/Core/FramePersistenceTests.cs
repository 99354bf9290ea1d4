using Quillet.Engine.Headless;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Tests.Core;

public sealed class FramePersistenceTests
{
    [Fact]
    public void AValueSetDuringAFrameIsOnDiskWhenTheFrameEnds()
    {
        var folder = Directory.CreateTempSubdirectory("quillet-frame-prefs-").FullName;
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder });
            var probe = host.World.CreateObject("scorer").AddComponent<Probe>();
            probe.OnUpdateAction = () => host.World.Preferences.SetInt("BestScore_CLASSIC", 1200);

            host.Step();

            // A process killed right after this frame would lose nothing: read the file as a new run would.
            var reread = Preferences.Open(host.World.Preferences.FilePath);
            Assert.Equal(1200, reread.GetInt("BestScore_CLASSIC"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
