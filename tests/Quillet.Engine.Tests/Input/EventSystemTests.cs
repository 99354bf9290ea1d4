using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Input;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    private sealed class Handler : Component, IPressHandler, IDragHandler, IReleaseHandler, IClickHandler
    {
        public List<string> Journal { get; init; } = [];

        public void OnPress(PointerEvent e) => Journal.Add($"{Owner.Name} down on {e.Target?.Name}");

        public void OnDrag(PointerEvent e) => Journal.Add($"{Owner.Name} drag over {e.Target?.Name}");

        public void OnRelease(PointerEvent e) => Journal.Add($"{Owner.Name} up");

        public void OnClick(PointerEvent e) => Journal.Add($"{Owner.Name} click x{e.ClickCount}");
    }

    private SceneObject Box(string name, Vector2 at, SceneObject? parent = null, bool receivesPointer = true)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.Size = new Vector2(1, 1);
        obj.AddComponent<Image>().ReceivesPointer = receivesPointer;
        return obj;
    }

    [Fact]
    public void EventsGoToTheNearestHandlerUpTheTreeOfTheTopMostHit()
    {
        var panel = Box("panel", Vector2.Zero);
        panel.AddComponent(new Handler { Journal = _journal });
        var icon = Box("icon", Vector2.Zero, panel);
        Box("label", Vector2.Zero, icon, receivesPointer: false);
        var beside = Box("beside", new Vector2(2, 0));

        _host.Input.DragAlong(Vector2.Zero, new Vector2(2, 0));

        Assert.Equal(["panel down on icon", "panel drag over beside", "panel up"], _journal);
        Assert.NotNull(beside);
    }

    [Fact]
    public void QuickClicksCountUpAndAPauseStartsAgain()
    {
        var button = Box("button", Vector2.Zero);
        button.AddComponent(new Handler { Journal = _journal });

        _host.Input.Click(button);
        _host.Input.Click(button);
        _host.RunSeconds(1);
        _host.Input.Click(button);

        Assert.Equal(["button click x1", "button click x2", "button click x1"], _journal.Where(j => j.Contains("click")));
    }

    [Fact]
    public void ADrawingOrderOverrideWinsTheHitOverLaterSiblings()
    {
        var raised = Box("raised", Vector2.Zero);
        raised.AddComponent(new Handler { Journal = _journal });
        raised.AddComponent<DrawOrder>().Order = 5;
        Box("cover", Vector2.Zero).AddComponent(new Handler { Journal = _journal });

        _host.Input.Click(Vector2.Zero);

        Assert.Equal("raised down on raised", _journal[0]);
    }

    [Fact]
    public void SwitchedOffTheEventSystemDropsPressesButFinishesAPressInProgress()
    {
        var button = Box("button", Vector2.Zero);
        button.AddComponent(new Handler { Journal = _journal });

        World.EventSystem.Enabled = false;
        _host.Input.Click(button);
        Assert.Empty(_journal);

        World.EventSystem.Enabled = true;
        _host.Input.Press();
        World.EventSystem.Enabled = false;
        _host.Input.Release();

        Assert.Equal(["button down on button", "button up"], _journal);
    }

    [Fact]
    public void AButtonRunsItsHandlersOnlyWhileInteractable()
    {
        var obj = Box("play", Vector2.Zero);
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        button.AddHandler(() => clicks++);

        _host.Input.Click(obj);
        button.Interactable = false;
        _host.Input.Click(obj);
        button.Interactable = true;
        button.RemoveAllHandlers();
        _host.Input.Click(obj);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTouchCountFollowsPressesAndReleases()
    {
        World.Input.AddPointer(new PointerSample(PointerPhase.Down, Vector2.Zero, 0));
        World.Input.AddPointer(new PointerSample(PointerPhase.Down, Vector2.One, 1));
        Assert.Equal(2, World.Input.TouchCount);
        World.Input.AddPointer(new PointerSample(PointerPhase.Up, Vector2.One, 1));
        Assert.Equal(1, World.Input.TouchCount);
    }
}
