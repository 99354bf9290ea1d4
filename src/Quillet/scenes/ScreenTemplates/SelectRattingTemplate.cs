/*
 * Builds the rating popup in the shared frame, with the ZENTASelectRatting component on the root
 * answering its three buttons. The stars are pictures only and take no taps.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The rating popup: five stars over the question, Rate now, Remind me later, and Close in the corner.</summary>
public static class SelectRattingTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.SelectRatting, FrameStyle.Popup, out var window);
        var rating = root.AddComponent<ZENTASelectRatting>();
        PopupFrame.Panel(window, new Vector2(880f, 1000f));
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(360f, 440f), 120f, rating.OnCloseButtonPressed);
        ScreenKit.ShadowedLabel(window, "Title", "rating.title", 72f, new Vector2(0f, 330f), 780f);

        var stars = window.CreateChild("Stars");
        stars.Transform.LocalPosition = new Vector2(0f, 170f);
        for (int i = 0; i < 5; i++)
        {
            // Sets the stars on a shallow arc: x runs -260, -130, 0, 130, 260 and y runs -14, 0,
            // 14, 0, -14.
            var star = ScreenKit.Picture(stars, "Star" + (i + 1), "star", new Vector2((i - 2) * 130f, i is 0 or 4 ? -14f : i == 2 ? 14f : 0f), new Vector2(118f));
            // Durations grow from 0.30 to 0.54 seconds, so the stars settle one after another from
            // the left.
            ScreenKit.PopInWhenShown(star.Owner, 0.3f + (i * 0.06f));
        }

        // Label makes a box one line high, 42 * 1.4 = 58.8; the taller size leaves room for the
        // question to wrap.
        ScreenKit.Label(window, "Body", "rating.text", ScreenKit.BodySize + 4f, new Vector2(0f, 10f), 780f, bold: false, ScreenKit.SoftWhite)
            .Transform.Size = new Vector2(780f, 140f);
        var rateNow = ScreenKit.WideButton(window, "btn-rate-now", "rating.rate_now", new Vector2(0f, -170f), rating.OnRateNowButtonPressed, 520f);
        ScreenKit.Breathe(rateNow.Owner);
        // Height and lettering follow the width, so 360 against 520 makes this the lesser choice.
        ScreenKit.WideButton(window, "btn-later", "rating.later", new Vector2(0f, -350f), rating.OnRemindMeLaterButtonPressed, 360f);
        return root;
    }
}
