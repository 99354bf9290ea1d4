using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes;

/// <summary>
/// The splash scene: the logo over the game's background, a loading bar that fills in 2 s and the studio's
/// name. It is built before any content is loaded, so every picture and font waits (invisible) for the
/// bundles of the splash's first frame, and the background starts as a plain colour of the same navy.
/// When the content cannot be loaded, a panel says why, with a button that closes the game.
/// </summary>
public static class SplashScene
{
    public const string StudioName = "ZENTA STUDIO";

    /// <summary>The splash's background before its picture is in: the window shows it from the moment it opens.</summary>
    public static readonly Colour Navy = Colour.FromHex("#18286a");
    private static readonly Colour Waiting = Colour.White.WithAlpha(0f);
    private static readonly Colour ProblemBack = Colour.FromHex("#0c1440").WithAlpha(0.94f);
    private static readonly Colour CloseRed = Colour.FromHex("#d9434b");

    public static void Build(World world)
    {
        var root = UiRoot.Create(world, "Splash");
        var look = new List<(Graphic Graphic, string Asset)>();

        var background = UiFactory.CreateFill(root, "Background").AddComponent<Image>();
        background.Color = Navy;
        background.ReceivesPointer = false;
        look.Add((background, "background"));

        look.Add((Picture(root, "Logo", new Vector2(0f, 330f), new Vector2(900f, 440f)), "splash-logo"));

        var bar = Picture(root, "LoadingBar", new Vector2(0f, -260f), new Vector2(640f, 72f));
        look.Add((bar, "loading-bar-back"));
        var fill = Picture(bar.Owner, "Fill", new Vector2(-ZENTALoadingScreen.FullBarSize.X * 0.5f, 0f), new Vector2(0f, ZENTALoadingScreen.FullBarSize.Y));
        look.Add((fill, "loading-bar-fill"));
        var caption = Label(root, "Caption", string.Empty, 44f, new Vector2(0f, -350f), ScreenKit.SoftWhite);
        look.Add((caption, ScreenKit.RegularFont));
        look.Add((Label(root, "Studio", StudioName, 40f, new Vector2(0f, -830f), ScreenKit.SoftWhite), ScreenKit.BoldFont));

        var problem = BuildProblemPanel(world, root, out var problemText);
        var flash = root.AddComponent(new ZENTAFlashScene
        {
            objectLoading = bar.Owner,
            ProblemPanel = problem,
            ProblemText = problemText,
            RegisterScenes = SceneList.Register,
        });
        flash.ContentLoaded = () =>
        {
            Dress(world.Assets, look);
            // The texts come with the content, so the caption gets its words with the fonts.
            LocalizedText.On(caption, "loading.text");
        };
    }

    // Every picture and font of the look, from the bundles just loaded.
    private static void Dress(AssetLibrary assets, List<(Graphic Graphic, string Asset)> look)
    {
        foreach (var (graphic, asset) in look)
        {
            switch (graphic)
            {
                case Image image:
                    image.Sprite = assets.GetSprite(asset);
                    image.Color = Colour.White;
                    break;
                case Text text:
                    text.Font = assets.GetFont(asset);
                    text.Color = text.Color.WithAlpha(1f);
                    break;
            }
        }
    }

    // Drawn with the built-in font and plain colours, in English: the content that failed may be what holds the
    // rest, the fonts with every language's letters and the text tables among it.
    private static SceneObject BuildProblemPanel(World world, SceneObject root, out Text message)
    {
        var panel = root.CreateChild("Problem");
        var back = UiFactory.CreateImage(panel, "Panel", null, Vector2.Zero, new Vector2(980f, 1240f));
        back.Color = ProblemBack;
        var title = UiFactory.CreateText(panel, "Title", "Quillet cannot start", null, 64f, new Vector2(0f, 470f), new Vector2(940f, 90f));
        title.Color = ScreenKit.Gold;
        message = UiFactory.CreateText(panel, "Message", string.Empty, null, 40f, new Vector2(0f, 40f), new Vector2(940f, 760f));
        message.Color = Colour.White;

        var close = UiFactory.CreateButton(panel, "btn-close", null, new Vector2(0f, -470f), new Vector2(420f, 130f));
        close.Owner.GetComponent<Image>()!.Color = CloseRed;
        close.AddHandler(world.App.Quit);
        var word = UiFactory.CreateText(close.Owner, "Label", "CLOSE", null, 56f, Vector2.Zero, new Vector2(420f, 80f));
        word.Color = Colour.White;
        panel.SetActive(false);
        return panel;
    }

    private static Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, null, position, size);
        image.Color = Waiting;
        image.ReceivesPointer = false;
        return image;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, Vector2 position, Colour colour)
    {
        var text = UiFactory.CreateText(parent, name, value, null, size, position, new Vector2(1000f, size * 1.4f));
        text.Color = colour.WithAlpha(0f);
        return text;
    }
}
