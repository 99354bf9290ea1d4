/*
 * Plays the first-play tutorial through a hosted game and checks the overlay laid over the board.
 * FirstPlayGuide holds the stage, the markers and the caption, ZENTAHelpWhenStartGame plays the
 * bursts when a marker is hidden, and ZENTAHelpPlayer moves the hand from slot to gap. Most tests
 * enter through StartFreshGame, then solve stages in order and wait for the guide to reach the
 * next one. The static flagHelp is false while the overlay is up and true once it has gone.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class TutorialOverlayTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachFinishedStepPlaysOneBurstOnEveryCellOfItsMarkerAndTheOverlayGoesASecondAfterTheThird()
    {
        StartFreshGame();
        var overlay = _game.Find(FirstPlayGuide.OverlayName);
        var bursts = overlay.GetComponent<ZENTAHelpWhenStartGame>()!;
        // Indexed by stage, which counts from 1, so the leading 0 is never compared. The lists on
        // the overlay count from 0, hence stage - 1 below.
        int[] expected = [0, 16, 28, 39];

        for (int stage = 1; stage <= 3; stage++)
        {
            // The bursts of the step before must be gone, or they would be counted into this one.
            Assert.Equal(0, Bursts(overlay));
            _game.SolveTutorialStage(stage);
            _game.RunUntil(() => Bursts(overlay) > 0, $"the bursts of step {stage}", 60);
            Assert.Equal(expected[stage], Bursts(overlay));
            Assert.False(bursts.lsObjectGame[stage - 1].IsActiveSelf);
            Assert.True(bursts.lsFlagBlock[stage - 1]);
            _game.RunSeconds(0.36);
            Assert.Equal(0, Bursts(overlay));
            // The third step has no successor to wait for; its overlay is timed below instead.
            if (stage < 3)
                _game.RunUntil(() => _game.Guide?.Stage == stage + 1, "the next step", 60 * 3);
        }

        Assert.False(ZENTAHelpWhenStartGame.flagHelp);
        // With the 0.36 s already run in the loop this makes about 0.96 s, just short of the
        // second; the 0.1 s after it goes past.
        _game.RunSeconds(0.6);
        Assert.False(overlay.IsDestroyed);
        _game.RunSeconds(0.1);
        Assert.True(overlay.IsDestroyed || overlay.Parent is null);
        Assert.True(ZENTAHelpWhenStartGame.flagHelp);
    }

    [Fact]
    public void OnlyTheStepBeingPlayedShowsItsMarkersGlowOverTheGap()
    {
        StartFreshGame();
        var guide = _game.Guide!;

        Assert.Equal([1f, 0f, 0f], guide.Markers.Select(marker => marker.GetComponent<GroupOpacity>()!.Alpha));
        var gap = FirstPlayGuide.Gap(guide.Markers[0]);
        Assert.Equal(4, gap.ChildCount);
        // Each cell of the gap must lie on an empty block of the board, within a rounding of its
        // position.
        Assert.All(gap.Children, cell => Assert.Contains(_game.GamePlay.blockGrid, block =>
            !block.isFilled && Vector2.Distance(block.Transform.Position, cell.Transform.Position) < 0.001f));
        Assert.All(gap.Children, cell => Assert.Same(_game.ShapeInSlot(1).blockImage, cell.GetComponent<Image>()!.Sprite));
        Assert.Equal(Localization.Get("tutorial.step1"), guide.Caption!.Value);

        _game.SolveTutorialStage(1);
        _game.RunUntil(() => guide.Stage == 2, "the second step", 60 * 3);
        Assert.Equal(1f, guide.Markers[1].GetComponent<GroupOpacity>()!.Alpha);
        Assert.Equal(0f, guide.Markers[2].GetComponent<GroupOpacity>()!.Alpha);
        Assert.Equal(Localization.Get("tutorial.step2"), guide.Caption.Value);
    }

    [Fact]
    public void TheHandGoesFromTheMiddleSlotToTheGapAndHidesWhileTheShapeIsHeldOrTheSlotIsEmpty()
    {
        StartFreshGame();
        var overlay = _game.Find(FirstPlayGuide.OverlayName);
        var gesture = overlay.GetComponent<ZENTAHelpPlayer>()!;
        var hand = gesture.handImage!;
        _game.RunUntil(() => hand.IsActiveInTree, "the hand shows", 90);

        Assert.Equal(1, gesture.IndexChild);
        var gap = FirstPlayGuide.Gap(_game.Guide!.Markers[0]).Transform.Position;
        // The first gap is two cells by two, so its middle is halfway between the opposite corners
        // (6, 0) and (7, 1).
        Assert.True(Vector2.Distance(gap, (_game.Cell(6, 0).Transform.Position + _game.Cell(7, 1).Transform.Position) / 2) < 0.001f);
        _game.RunSeconds(2.6);
        // The hand ends where the pointer must let go for the shape to land in the gap, which
        // DropPointFor works out from the grip at the slot; that need not be the gap itself.
        var release = _game.GamePlay.DropPointFor(_game.ShapeInSlot(1), gesture.firstPosition, gap);
        Assert.True(Vector2.Distance(release, hand.Transform.Position) < 0.01f);

        var shape = _game.PickUp(1);
        Assert.False(hand.IsActiveSelf);
        // The shape is dropped where it fits, which empties the slot and solves the first step, so
        // the hand may return only with stage 2.
        _game.Release(_game.PointerFor(shape, 6, 0));
        _game.RunSeconds(0.5);
        Assert.False(hand.IsActiveSelf, "the slot is empty until the next step");
        _game.RunUntil(() => hand.IsActiveSelf, "the hand comes back with the next shape", 60 * 3);
        Assert.Equal(2, _game.Guide!.Stage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FollowingTheHandsPathExactlyWithTheMouseSolvesEveryStep(bool lift)
    {
        // Set before the game starts, so the hand's path is worked out with the lift the drag will
        // have.
        LiftSetting.Set(_game.Preferences, lift);
        StartFreshGame();
        var gesture = _game.Find(FirstPlayGuide.OverlayName).GetComponent<ZENTAHelpPlayer>()!;
        var hand = gesture.handImage!;

        for (int stage = 1; stage <= 3; stage++)
        {
            // The hand sets off from the slot, then is followed from its start to its end.
            _game.RunUntil(() => _game.Guide?.Stage == stage && hand.IsActiveSelf && Vector2.Distance(hand.Transform.Position, gesture.firstPosition) > 0.05f,
                $"the hand of step {stage} moves", 60 * 6);
            // The drag uses the hand's own two ends and no cell of the board, so a path that
            // misled the player would leave the step unsolved.
            _game.DragAndDrop(gesture.firstPosition, gesture.secondPosition);
            _game.RunSeconds(0.4);
            Assert.True(_game.Preferences.HasKey(Quillet.Rules.TutorialBoards.StageKeyOfStage[stage]), $"step {stage} is solved");
        }
        _game.RunUntil(() => _game.Preferences.HasKey(GameHost.FirstHelpKey), "the tutorial ends", 60 * 4);
    }

    [Fact]
    public void StepsDoneInAnEarlierSessionKeepTheirMarkersAndPlayNoBurst()
    {
        // Marks the first step as done before the game starts, so the guide opens at stage 2.
        _game.Preferences.SetString("KEY_HELP_BLOCK_2_ROW", "TRUE");
        StartFreshGame();
        var overlay = _game.Find(FirstPlayGuide.OverlayName);
        var bursts = overlay.GetComponent<ZENTAHelpWhenStartGame>()!;

        Assert.Equal(2, _game.Guide!.Stage);
        // A marker that stays active is what keeps the burst from playing: hiding it is the
        // signal, as the next test shows.
        Assert.True(bursts.lsObjectGame[0].IsActiveSelf);
        Assert.Equal(0, Bursts(overlay));
        Assert.All(bursts.lsFlagBlock, Assert.False);
    }

    [Fact]
    public void AMarkerHiddenInTheOverlaysFirstFramePlaysItsBurstInThatFrame()
    {
        _game.StartGame();
        var overlay = _game.World.Templates.Create(FirstPlayGuide.OverlayName, _game.GameScreen);
        var bursts = overlay.GetComponent<ZENTAHelpWhenStartGame>()!;
        // Hidden before the overlay has had a single step, so the change must be noticed without
        // an earlier frame to compare with.
        bursts.lsObjectGame[0].SetActive(false);

        _game.Step();

        Assert.Equal(16, Bursts(overlay));
        Assert.Equal([true, false, false], bursts.lsFlagBlock);
    }

    /// <summary>
    /// Counts direct children of the overlay only, and leaves out those already destroyed but still
    /// listed.
    /// </summary>
    private static int Bursts(SceneObject overlay) =>
        overlay.Children.Count(child => child.Name == FirstPlayOverlayTemplate.StepBurst && !child.IsDestroyed);

    /// <summary>
    /// Goes in through the menu without skipping the tutorial; the wait gives the overlay time to
    /// open before a test looks it up.
    /// </summary>
    private void StartFreshGame()
    {
        _game.StartMainScene();
        _game.PlayFromMenu("btn-classic");
        _game.RunSeconds(0.4);
    }
}
