/*
 * Builds the mode popup as a column under one "Modes" object, which a ColumnLayout arranges and a
 * SelectMode component on the root receives as its content. The panel is made first because the
 * layout takes its transform as backing.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The mode selection: a panel holding the title and a column of mode buttons (the catalogue hides some), closed by the red button under them; the panel fits what shows.</summary>
public static class SelectModeTemplate
{
    private const float ButtonWidth = 720f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.SelectMode, FrameStyle.Popup, out var window);
        var panel = PopupFrame.Panel(window, new Vector2(900f, 1100f));

        var content = window.CreateChild("Modes");
        content.AddComponent(new ColumnLayout { Top = 430f, Pitch = 210f, Backing = panel.Transform, Margin = 150f });
        var select = root.AddComponent(new SelectMode { mainContent = content });
        // The title sits in a row object of its own, so the column handles it as one entry like
        // the buttons.
        ScreenKit.ShadowedLabel(content.CreateChild("TitleRow"), "Title", "mode.title", 76f, Vector2.Zero, 840f);
        // Position is left at zero in ModeButton because the column places its children; the order
        // of creation is the order from top to bottom.
        ScreenKit.ModeButton(content, "btn-classic", "mode-classic-blank", ButtonWidth, select.OnClassicButtonPressed);
        ScreenKit.ModeButton(content, "btn-timed", "mode-timed-blank", ButtonWidth, select.OnTimedButtonPressed);
        ScreenKit.ModeButton(content, "btn-blast", "mode-blast-blank", ButtonWidth, select.OnBlastButtonPressed);
        ScreenKit.ModeButton(content, "btn-advance", "mode-advance-blank", ButtonWidth, select.OnAdvanceButtonPressed);
        ScreenKit.ModeButton(content, "btn-challenge", "mode-challenge-blank", ButtonWidth, select.OnHexaButtonPressed);
        // Keep this without a caption key: RoundButton adds a caption as a sibling, which would
        // become another entry in the column.
        ScreenKit.RoundButton(content, "btn-close", "btn-close", Vector2.Zero, 150f, select.OnCloseButtonPressed);
        return root;
    }
}
