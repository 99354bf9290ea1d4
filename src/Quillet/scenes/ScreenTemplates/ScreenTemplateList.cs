/*
 * Fills the world's template table, pairing each screen name with the method that builds it. The
 * build methods are passed as delegates, so registering them builds no screen; that happens when a
 * template is created by name. Registration has to come before the first screen is built, since
 * some templates look up others in this table while they build.
 */
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>Every screen template of the flow but the game screen, by the name the screen stack creates it by.</summary>
public static class ScreenTemplateList
{
    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(ScreenNames.MainScreen, MainScreenTemplate.Build);
        templates.Register(ScreenNames.SelectMode, SelectModeTemplate.Build);
        templates.Register(ScreenNames.Paused, PausedTemplate.Build);
        templates.Register(ScreenNames.QuitConfirmGame, QuestionPopup.BuildQuit);
        templates.Register(ScreenNames.RestartConfirm, QuestionPopup.BuildRestart);
        templates.Register(ScreenNames.LoadingScreen, LoadingScreenTemplate.Build);
        templates.Register(ScreenNames.GameOver, GameOverTemplate.Build);
        templates.Register(GameOverTemplate.StarBurst, GameOverTemplate.BuildStarBurst);
        templates.Register(ScreenNames.LeaderBoard, LeaderBoardTemplate.Build);
        // The main screen and the settings popup test Contains for SelectLanguage as they build,
        // and leave out their language button when the name is absent.
        SelectLanguageTemplate.Register(world);
        templates.Register(ScreenNames.Accessibility, AccessibilityTemplate.Build);
        templates.Register(ScreenNames.HelpClassic, HelpClassicTemplate.Build);
        templates.Register(ScreenNames.HelpPlayer, HelpPlayerTemplate.Build);
        templates.Register(ScreenNames.HelpTimeMode, HelpModeTemplate.BuildTimed);
        templates.Register(ScreenNames.HelpBombMode, HelpModeTemplate.BuildBlast);
        templates.Register(ScreenNames.HelpAdvanceMode, HelpModeTemplate.BuildAdvance);
        FirstPlayOverlayTemplate.Register(world);
        templates.Register(ScreenNames.Rescue, RescueTemplate.Build);
        templates.Register(ScreenNames.SelectRatting, SelectRattingTemplate.Build);
        templates.Register(ScreenNames.Settings, SettingsTemplate.Build);
        templates.Register(ShareNotice.TemplateName, ShareNoticeTemplate.Build);
        templates.Register(ScreenNames.MoreGames, MoreGamesTemplate.Build);
        // BuildShowGameOther creates the Promotion popup by name, so it needs this entry too. The
        // lookup waits until the button's layer is built, so the order of these two lines is free.
        templates.Register(PromotionTemplate.Promotion, PromotionTemplate.BuildPromotion);
        templates.Register(PromotionTemplate.ShowGameOther, PromotionTemplate.BuildShowGameOther);
    }
}
