using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Studio;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The promotion of the studio's games in the main scene: a button in the top corner that shows the game
/// promoted now, and its popup with the game's icon, name, description and a download button.
/// </summary>
public static class PromotionTemplate
{
    /// <summary>The button's layer, made once with the main scene.</summary>
    public const string ShowGameOther = "ShowGameOther";

    /// <summary>The popup, kept hidden until the button is pressed.</summary>
    public const string Promotion = "Promotion";

    /// <summary>Where the button sits on the canvas: the top-left corner, clear of the logo.</summary>
    public static readonly Vector2 ButtonPosition = new(-415f, 850f);

    private const float ButtonSide = 170f;

    /// <summary>
    /// The button's layer under <paramref name="parent"/>, and its popup beside it. The layer never hides
    /// (the cycle runs on it); only the button does.
    /// </summary>
    public static SceneObject BuildShowGameOther(World world, SceneObject? parent)
    {
        var layer = ScreenKit.ScreenRoot(world, parent, ShowGameOther);
        var button = UiFactory.CreateButton(layer, "btnShowGameOther", null, ButtonPosition, new Vector2(ButtonSide));
        // The promoted games' icons are shown round.
        button.Roundness = ButtonShapes.Round;
        ScreenKit.Breathe(button.Owner, 0.06f, 1.6f);
        ScreenKit.ShadowedLabel(button.Owner, "Caption", "promotion.new", ScreenKit.BodySize, new Vector2(0f, -(ButtonSide * 0.5f) - 28f), ButtonSide + 80f);

        var popup = world.Templates.Create(Promotion, parent);
        var show = layer.AddComponent(new ZENTAShowGameOther
        {
            btnShowGameOther = button.Owner,
            _Promotion = popup.GetComponent<ZENTAPromotion>(),
        });
        button.AddHandler(show.PressButtonClickShowPopupGameOther);
        return layer;
    }

    /// <summary>The popup: shown and hidden in place (never destroyed), so it is built once.</summary>
    public static SceneObject BuildPromotion(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, Promotion, FrameStyle.Popup, out var window);
        var animation = root.GetComponent<PopupAnimation>()!;
        animation.DestroyOnRemove = false;
        // It hides at once when closed, so there is no closing animation to play.
        animation.AnimateOnDestroy = false;

        PopupFrame.Panel(window, new Vector2(880f, 1080f), new Vector2(0f, 20f));
        ScreenKit.ShadowedLabel(window, "Title", "promotion.title", 64f, new Vector2(0f, 440f), 760f);
        var icon = UiFactory.CreateImage(window, "Icon", null, new Vector2(0f, 195f), new Vector2(320f));
        icon.ReceivesPointer = false;
        var name = ScreenKit.ShadowedField(window, "Name", string.Empty, 60f, new Vector2(0f, -25f), 800f);
        var description = ScreenKit.Field(window, "Description", string.Empty, ScreenKit.BodySize + 2f, new Vector2(0f, -150f), 780f, bold: false, ScreenKit.SoftWhite);
        var promotion = root.AddComponent(new ZENTAPromotion
        {
            _promotionPopup = root,
            _iconGameImage = icon,
            _nameGameText = name,
            _descriptionText = description,
            _animation = animation,
        });
        var download = ScreenKit.WideButton(window, "btn-download", "promotion.get", new Vector2(0f, -340f), promotion.PressButtonDownLoad, 520f);
        ScreenKit.Breathe(download.Owner);
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(365f, 480f), 120f, promotion.OnCloseButtonPressed);
        root.SetActive(false);
        return root;
    }
}
