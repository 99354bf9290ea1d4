/*
 * Builds the rescue popup around a Rescue component on the root, which handles the buttons and is
 * handed the reason text and the video button so it can change them later.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The rescue window: a question, the coin button, the video button (shown unavailable) and Close.</summary>
public static class RescueTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.Rescue, FrameStyle.Popup, out var window);
        var rescue = root.AddComponent<Rescue>();
        PopupFrame.Panel(window, new Vector2(880f, 940f));
        ScreenKit.ShadowedLabel(window, "Title", "rescue.title", 84f, new Vector2(0f, 340f), 800f);
        // Starts empty because the reason is not known at build time; the component keeps the
        // reference to fill it.
        rescue.txtRescueReason = ScreenKit.Field(window, "Reason", string.Empty, ScreenKit.BodySize + 4f, new Vector2(0f, 230f), 760f, bold: false, ScreenKit.SoftWhite);

        var coins = ScreenKit.WideButton(window, "btn-coins", "rescue.coins", new Vector2(0f, 70f), rescue.OnRescueUsingCoins, 600f);
        // WideButton names its text child "Label" and ties it to a language key. Renaming that
        // child there would make this lookup null and throw here.
        coins.Owner.FindChild("Label")!.GetComponent<LocalizedText>()!.SetValues(Rescue.RescuePrice);
        var video = ScreenKit.WideButton(window, "btn-video", "rescue.video", new Vector2(0f, -140f), rescue.OnRescueUsingWatchVideo, 600f);
        // One opacity for the whole button, picture and lettering together.
        video.Owner.AddComponent<GroupOpacity>();
        rescue.btnWatchVideo = video;

        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -340f), 130f, rescue.OnCloseButtonPressed);
        return root;
    }
}
