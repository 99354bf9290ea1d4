using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Scenes;

/// <summary>The language list: a popup over a dark backdrop, its title, a row per language and the close button.</summary>
public static class SelectLanguageTemplate
{
    /// <summary>The screen's name, which is also its template's.</summary>
    public const string Name = "SelectLanguage";

    /// <summary>The template of one row.</summary>
    public const string RowName = "LanguageButton";

    private const string RegularFont = "DejaVuSans";
    private const string BoldFont = "DejaVuSans-Bold";
    private const float RowPitch = 150f;

    // White words over the navy panel, with the soft dark shadow every title has.
    private static readonly TextShadow TitleShadow = new(Colour.FromHex("#050a1f99"), new Vector2(0f, -6f), 6f);

    // The row picture's plate sits a little above the picture's middle, over its own shadow.
    private const float PlateMiddle = 4.5f;

    public static void Register(World world)
    {
        world.Templates.Register(Name, Build);
        world.Templates.Register(RowName, BuildRow);
    }

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var assets = world.Assets;
        var root = world.CreateObject(Name, parent);
        root.Transform.Anchor = Anchoring.Stretch;

        // The backdrop also takes the taps meant for what is below.
        var backdrop = UiFactory.CreateFill(root, "BlackLay").AddComponent<Image>();
        backdrop.Sprite = assets.GetSprite("backdrop");
        backdrop.Color = Colour.Black.WithAlpha(0.6f);

        var window = UiFactory.CreateFill(root, "Window");
        UiFactory.CreateImage(window, "Panel", assets.GetSprite("panel-popup"), Vector2.Zero, new Vector2(880f, 1160f));
        var title = UiFactory.CreateText(window, "Title", string.Empty, assets.GetFont(BoldFont), 84f, new Vector2(0f, 460f), new Vector2(800f, 120f));
        title.Shadow = TitleShadow;
        LocalizedText.On(title, "language.title");

        var list = window.CreateChild("List");
        list.Transform.LocalPosition = new Vector2(0f, 2f * RowPitch);
        var select = root.AddComponent(new SelectLanguage { langaugeSelectionContent = list, LangaugeButtonTemplate = RowName, RowPitch = RowPitch });

        var close = UiFactory.CreateButton(window, "btn-close", assets.GetSprite("btn-close"), new Vector2(0f, -470f), new Vector2(150f));
        close.AddHandler(select.OnCloseButtonPressed);
        return root;
    }

    public static SceneObject BuildRow(World world, SceneObject? parent)
    {
        var assets = world.Assets;
        var row = world.CreateObject(RowName, parent);
        var plate = row.AddComponent<Image>();
        plate.Sprite = assets.GetSprite("list-row");
        plate.SizeToSprite();
        row.AddComponent<Button>();

        var flag = UiFactory.CreateImage(row, "Flag", null, new Vector2(-250f, PlateMiddle), new Vector2(136f, 97f));
        flag.ReceivesPointer = false;
        var name = UiFactory.CreateText(row, "Name", string.Empty, assets.GetFont(RegularFont), 52f, new Vector2(20f, PlateMiddle), new Vector2(380f, 80f));
        name.Alignment = TextAlignment.Left;
        name.Shadow = new TextShadow(TitleShadow.Color, new Vector2(0f, -3f), 3f);
        var check = UiFactory.CreateImage(row, "Check", assets.GetSprite("check"), new Vector2(270f, PlateMiddle), new Vector2(96f));
        check.ReceivesPointer = false;

        row.AddComponent(new LanguageButton { checkMarkImage = check, FlagImage = flag, txtLanguageName = name });
        return row;
    }
}
