/*
 * Drives a slider through simulated pointer input in a headless host and checks the events it
 * raises and where its fill and knob end up. The constructor builds the track, fill and knob, then
 * logs both slider events as text into one journal, so a test can assert their order as well as
 * their values. On this track the value is (x + 2) / 4.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private readonly Slider _slider;
    private readonly SceneObject _knob;
    private readonly Image _fill;

    public SliderTests()
    {
        // Four world units wide around the origin: the left end at x = -2, the right end at x = 2.
        var track = _host.World.CreateObject("Track");
        track.Transform.Size = new Vector2(4f, 0.5f);
        track.AddComponent<Image>();
        var fill = track.CreateChild("Fill");
        fill.Transform.Size = track.Transform.Size;
        _fill = fill.AddComponent<Image>();
        _fill.ReceivesPointer = false;
        _knob = track.CreateChild("Knob");
        _knob.Transform.Size = new Vector2(0.8f);
        _knob.Transform.LocalPosition = new Vector2(0f, 0.1f);
        _knob.AddComponent<Image>();
        _slider = track.AddComponent(new Slider { Fill = _fill, Knob = _knob });
        // Set before the handlers are attached, so the journal starts empty; 0.25 places the knob
        // at x = -1.
        _slider.SetValueWithoutNotify(0.25f);
        _slider.ValueChanged += value => _journal.Add($"changed {value:0.##}");
        _slider.ValueCommitted += value => _journal.Add($"committed {value:0.##}");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APressTakesTheValueUnderThePointerADragFollowsItAndTheReleaseCommitsIt()
    {
        // x = 1 gives 0.75 and x = -1 gives 0.25. The repeated last point changes nothing, so it
        // logs no second change, and the knob keeps its own y of 0.1.
        _host.Input.DragAlong(new Vector2(1f, 0f), new Vector2(-1f, 0.2f), new Vector2(-1f, 0.2f));

        Assert.Equal(["changed 0.75", "changed 0.25", "committed 0.25"], _journal);
        Assert.Equal(0.25f, _fill.FillFraction);
        Assert.Equal(new Vector2(-1f, 0.1f), _knob.Transform.LocalPosition);
    }

    [Fact]
    public void TheKnobCanBeGrabbedAndDraggingPastTheEndsStopsAtZeroAndOne()
    {
        // y = 0.4 is above the track, whose top is 0.25, but inside the knob, which reaches 0.5.
        // The press lands on the current value, so no change is logged for it.
        _host.Input.DragAlong(new Vector2(-1f, 0.4f), new Vector2(9f, 3f), new Vector2(-9f, -3f));

        Assert.Equal(["changed 1", "changed 0", "committed 0"], _journal);
        Assert.Equal(0f, _slider.Value);
    }

    [Fact]
    public void SettingTheValueShowsItClampedWithoutRaisingEvents()
    {
        _slider.SetValueWithoutNotify(3f);

        Assert.Equal((1f, 1f), (_slider.Value, _fill.FillFraction));
        Assert.Equal(2f, _knob.Transform.LocalPosition.X);
        // NaN has no order, so a plain clamp could let it through; it must end as 0.
        _slider.SetValueWithoutNotify(float.NaN);
        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ASliderHiddenWhileDraggedCommitsWhereItWasAndIgnoresTheRest()
    {
        _host.Input.Move(new Vector2(1f, 0f));
        _host.Input.Press();
        // Deactivating in mid-drag ends the drag with a commit of 0.75; the later move and release
        // must add nothing.
        _slider.Owner.SetActive(false);
        _host.Input.Move(new Vector2(-1f, 0f));
        _host.Input.Release();

        Assert.Equal(["changed 0.75", "committed 0.75"], _journal);
    }

    [Fact]
    public void ANonInteractableSliderKeepsItsValue()
    {
        _slider.Interactable = false;

        _host.Input.DragAlong(new Vector2(1f, 0f), new Vector2(1.5f, 0f));

        Assert.Empty(_journal);
        Assert.Equal(0.25f, _slider.Value);
    }
}
