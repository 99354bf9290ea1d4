/*
 * Builds a popup on PopupFrame and hands its parts to a ZENTAMoreGame component. Build adds that
 * component before the slots, because the loop appends each slot's icon, name and button to its
 * lists and the close button calls back into it. A slot leaves here with no sprite, an empty name
 * and no handler on its GET button. Icons looks up the sprites that the component receives at
 * creation.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The "MoreGames" popup: three slots of the studio's other games, each an icon, a name and a GET button, and a close button.</summary>
public static class MoreGamesTemplate
{
    private const float SlotPitch = 300f;
    private const float ButtonWidth = 300f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.MoreGames, FrameStyle.Popup, out var window);
        var moreGame = root.AddComponent(new ZENTAMoreGame { _ListSpriteGame = Icons(world) });
        PopupFrame.Panel(window, new Vector2(920f, 1320f), new Vector2(0f, 30f));
        ScreenKit.ShadowedLabel(window, "Title", "moregames.title", 80f, new Vector2(0f, 560f), 820f);
        for (int s = 0; s < 3; s++)
        {
            var slot = window.CreateChild("Slot" + (s + 1));
            // The slots run from the top down: s = 0, 1, 2 gives y = 360, 60, -240.
            slot.Transform.LocalPosition = new Vector2(0f, (1 - s) * SlotPitch + 60f);
            var icon = UiFactory.CreateImage(slot, "Icon", null, new Vector2(-245f, 0f), new Vector2(240f));
            icon.ReceivesPointer = false;
            // One append to each of the three lists per pass keeps index s on the same slot in all
            // of them.
            moreGame._ListImageIconGame.Add(icon);
            moreGame._ListNameGame.Add(ScreenKit.ShadowedField(slot, "Name", string.Empty, 50f, new Vector2(120f, 55f), 520f));
            var get = UiFactory.CreateButton(slot, "btn-get", world.Assets.GetSprite("btn-wide"), new Vector2(120f, -55f), new Vector2(ButtonWidth, ButtonWidth * 176f / 560f));
            ScreenKit.ShadowedLabel(get.Owner, "Label", "moregames.get", ButtonWidth * 0.16f, new Vector2(0f, ButtonWidth * 0.018f), ScreenKit.LabelRoom(ButtonWidth));
            moreGame._ListButtonIconGame.Add(get);
        }
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -560f), 150f, moreGame.OnCloseButtonPressed);
        return root;
    }

    /// <summary>The icons of the studio's games, in the table's order, as the settings name them; empty when any is missing.</summary>
    public static List<Sprite> Icons(World world)
    {
        var games = AppSettings.Current.MoreGames;
        var icons = new List<Sprite>(games.Count);
        foreach (var game in games)
        {
            // Skipping only the missing icon would move each later one down an index, out of step
            // with the settings' table.
            if (!world.Assets.TryGetSprite(game.Icon, out var icon))
                return [];
            icons.Add(icon);
        }
        return icons;
    }
}
