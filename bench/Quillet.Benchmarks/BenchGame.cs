using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Benchmarks;

/// <summary>A headless game on the real bundles, opened as a mode button opens it, for the game benchmarks.</summary>
public static class BenchGame
{
    private static readonly Lazy<LoadedContent> Content = new(() =>
    {
        var settings = AppSettings.Load(AppContext.BaseDirectory, static _ => null);
        return ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), settings.ContentFileKey, settings.ContentNameKey);
    });

    /// <summary>Starts a CLASSIC game and runs until its board is shown and its slots are dealt.</summary>
    public static HeadlessHost StartClassic(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        var world = host.World;
        world.Assets.Add(Content.Value.Shared);
        world.Assets.Add(Content.Value.Main);
        SceneList.Register(world);
        world.Preferences.SetString(GamePlay.FirstHelpKey, "TRUE");
        world.LoadSceneNow(Content.Value.SceneName);
        host.Step();
        GameController.gameMode = GameMode.CLASSIC;
        StackManager.Instance.LoadGamePlayFromModeSelection();
        host.RunSeconds(3.1);
        return host;
    }

    /// <summary>Lays the board from eight rows of '#' (filled) and '.' (empty).</summary>
    public static void SetBoard(params string[] rows)
    {
        var gamePlay = GamePlay.Instance;
        for (int i = 0; i < 64; i++)
        {
            var cell = gamePlay.blockGrid[i];
            if (rows[i / 8][i % 8] == '#')
                cell.SetBlockImage(gamePlay.GetImageBlockWithID(0), 0);
            else
                cell.ClearImageNullBlock();
        }
    }

    /// <summary>Empties the slots and deals the given shapes.</summary>
    public static void Deal(HeadlessHost host, params int[] ids)
    {
        var spawner = BlockShapeSpawner.Instance;
        foreach (var slot in spawner.ShapeContainers)
        {
            for (int i = slot.ChildCount - 1; i >= 0; i--)
                slot.GetChild(i).Destroy();
        }
        host.Step();
        for (int i = 0; i < ids.Length; i++)
            spawner.CreateShapeWithID(spawner.ShapeContainers[i], ids[i]);
        host.RunSeconds(0.4);
    }
}
