/*
 * Builds the simpler promotion popup by hand in the main scene and checks its two halves: showing
 * a stored game and opening its link. Place makes the panel and attaches the component;
 * UpdateInfoPromotion then stores the game, and UpdateUIPromotion writes it to the panel's
 * children. The download button works from the stored link alone, so its test never refreshes the
 * panel.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Studio;
using Quillet.Tests.Support;

namespace Quillet.Tests.Studio;

/// <summary>The plainer promotion popup that a scene may place: it stores a game, shows it on its panel's children and opens its link.</summary>
public sealed class PromotionPopupTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartMainScene();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The order of creation is part of the contract, because the popup finds its parts by child
    /// index: 0 is the title, 1 the name, 2 the icon and 3 the description. Adding or moving a
    /// child here shifts what the popup writes to.
    /// </summary>
    private ZENTAPopupGameOther Place()
    {
        var panel = UiFactory.CreateImage(_game.Find("UIRoot"), "PopupGameOther", null, Vector2.Zero);
        UiFactory.CreateText(panel.Owner, "Title", "TRY", null, 40f, Vector2.Zero, new Vector2(400f, 60f));
        UiFactory.CreateText(panel.Owner, "Name", string.Empty, null, 40f, Vector2.Zero, new Vector2(400f, 60f));
        UiFactory.CreateImage(panel.Owner, "Icon", null, Vector2.Zero, new Vector2(100f));
        UiFactory.CreateText(panel.Owner, "Description", string.Empty, null, 30f, Vector2.Zero, new Vector2(400f, 60f));
        return panel.Owner.AddComponent(new ZENTAPopupGameOther { _imgPopupGameOther = panel });
    }

    [Fact]
    public void ItShowsTheStoredGameOnChildrenOneTwoAndThree()
    {
        var popup = Place();
        var icon = Sprite.Blank("icon", 4, 4);

        popup.UpdateInfoPromotion(icon, "Saffron Sums", "Add the stones up.", "https://games.quillet-studio.example/saffron-sums", "https://ios.example/x");
        popup.UpdateUIPromotion();

        var panel = popup._imgPopupGameOther!.Owner;
        // Child 0 keeps its own text, which shows that the update starts at child 1.
        Assert.Equal("TRY", panel.GetChild(0).GetComponent<Text>()!.Value);
        Assert.Equal("Saffron Sums", panel.GetChild(1).GetComponent<Text>()!.Value);
        Assert.Same(icon, panel.GetChild(2).GetComponent<Image>()!.Sprite);
        Assert.Equal("Add the stones up.", panel.GetChild(3).GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("https://games.quillet-studio.example/saffron-sums", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void ItsDownloadButtonClicksAndOpensOnlyAnHttpOrHttpsLink(string link, bool opened)
    {
        var popup = Place();
        // The second link differs from the first, so opening the wrong one would fail the test.
        // The icon may be null, as the picture plays no part in the button.
        popup.UpdateInfoPromotion(null, "x", "y", link, "https://ios.example/x");
        _game.ClearSounds();

        popup.PressButtonDownClick();

        // The click sounds even when the link is refused; only the opening depends on the scheme.
        Assert.Equal(["button-click"], _game.Sounds);
        Assert.Equal(opened ? [link] : [], _game.OpenedUrls);
    }
}
