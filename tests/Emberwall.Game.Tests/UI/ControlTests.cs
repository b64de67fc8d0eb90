/*
 * Checks the toolkit's controls: buttons, tabs, recycled lists, red dots and the inventory grid.
 * The tests drive them with pointer input or direct calls, then step frames before they look at
 * the result, since lists and grids apply their changes in a later frame. The button tests share
 * PlaceButton, which records each reported state in _states, and mostly Hold, which presses for a
 * given time.
 */
namespace Emberwall.Game.Tests.UI;

public sealed class ControlTests : InterfaceFixture
{
    /// <summary>
    /// States in the order in which the button reports them. The test framework makes a new
    /// instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<ButtonState> _states = [];

    /// <summary>
    /// A short press clicks on release. A press of 0.5 seconds clicks twice while held, and its
    /// release then adds no further click. A disabled button reports its own two states and no
    /// press.
    /// </summary>
    [Theory]
    [InlineData(0.1, true, "Press Up Click ClickEnd")]
    [InlineData(0.5, true, "Press Click Click Up ClickEnd")]
    [InlineData(0.5, false, "Disable DisableClick")]
    public void AHoldableButtonReportsAPress(double seconds, bool isOn, string expected)
    {
        var button = PlaceButton();
        button.interactable = isOn;
        Hold(button, seconds);
        Assert.Equal(expected, string.Join(' ', _states));
    }

    [Fact]
    public void ARepeatThatDisablesItsButtonIsTheLast()
    {
        var button = PlaceButton();
        // The handler turns the button off during its first click, while the pointer stays down
        // for a full second. Turning it on again after the release shows that no repeat was left
        // waiting.
        button.OnClickEvent.Add(() => button.interactable = false);
        Hold(button, 1);
        button.interactable = true;
        Game.Play(1);
        Assert.Single(_states, ButtonState.Click);
    }

    [Fact]
    public void DoubleClicksComeInPairs()
    {
        var button = PlaceButton();
        button._enableDoubleClick = true;
        // The first two taps make the pair. The third starts a new one and must not count as a
        // second double click.
        for (int i = 0; i < 3; i++)
            Tap(button.Node);
        Assert.Single(_states, ButtonState.DoubleClick);
        Assert.DoesNotContain(ButtonState.Click, _states);
    }

    [Fact]
    public void TabsShowOnePageAndIgnoreTheCurrentTab()
    {
        Widget first = new(), second = new();
        Place(Kit.Column(Kit.Tabs(out var group, Kit.Tab("Confirm").Showing(first), Kit.Tab("Cancel").Showing(second)), first, second));
        int changes = 0;
        group.AddTabGoupEvent((_, _) => changes++);

        // The first tab is already current, so tapping it raises no event.
        Tap("Confirm");
        Assert.Equal((0, true, false), (changes, first.IsActive, second.IsActive));
        Tap("Cancel");
        Assert.Equal((1, false, true), (changes, first.IsActive, second.IsActive));
        // Removing the current tab moves the selection to the remaining one, which counts as a
        // change.
        group.RemoveTabButton(group._nowCheckBox);
        Assert.Equal((2, true, false), (changes, first.IsActive, second.IsActive));
    }

    [Fact]
    public void ALongListKeepsOnlyVisibleRowsEachInAViewOfItsTemplate()
    {
        Template[] kinds = [new("Short", () => new Widget().Height(60)), new("Tall", () => new Widget().Height(140))];
        var view = Place(Kit.List(out var list));
        // Even rows use the short template and odd ones the tall. The check inside the callback
        // fails if a recycled view is handed to a row of the other kind.
        list.Setting(index => (new ScrollItemInfo { value0 = index }, kinds[index % 2]), (index, info, row) =>
        {
            Assert.Equal((index, kinds[index % 2].Name), (info.value0, row.Name));
            return null;
        });

        // The move is asked for before the list has any items and must outlast the smaller count,
        // so that the view ends at row 9,999 once 10,000 rows exist.
        list.MoveTo(9_999);
        list.SetItems(3);
        list.SetItems(10_000);
        Game.Step(2);
        Assert.Equal((10_000, 9_999), (view.Count, view.VisibleItems.Last().Index));
        Assert.InRange(view.Children.Count, 1, 30);
    }

    [Fact]
    public void AGridAppliesOneCommandAFrame()
    {
        List<int> counts = [];
        var cell = new Template("Cell", () => new Widget().Size(100));
        Place(Kit.GridList(out var grid));
        grid.Setting(cell, _ => (null, cell), (_, _, _) => null, (count, _) => counts.Add(count));
        grid.SetItems(4);
        grid.AddItem(3);
        grid.RemoveItems(0, 2);
        Game.Step(2);
        // Two frames carry out the first two commands: 4 items, then 4 + 3 = 7. The removal waits
        // for the third frame and leaves 5.
        Assert.Equal([4, 7], counts);
        Game.Step();
        Assert.Equal(5, grid.View.Count);
    }

    [Fact]
    public void ADotIsLitWhileAnyChildIs()
    {
        var dots = Popups.Node.Add<RedDotManager>();
        Place(new Widget().WithDot(out UIRedDot parent, RedDotType.SHOP).WithDot(out UIRedDot child));
        dots.Initialize();
        child.Initialize("SHOP_DAILY");
        // The child passes its state to the parent under its own id, so the parent can tell its
        // children apart.
        child.AddObserver(isOn => dots.GetRedDot(RedDotType.SHOP).SetDependenciesDot(child.mId, isOn));
        parent.SetDependenciesDot("other", false);

        dots.GetRedDot("SHOP_DAILY").SetState(true);
        Assert.True(parent.Node.Children[0].IsLive);
        child.SetState(false);
        Assert.False(parent.GetState());
    }

    [Fact]
    public void ARefusedDropKeepsTheItemsCellsAndNoSlotOpensOutsideTheGrid()
    {
        Place(Template.Build(out InventoryGrid grid));
        var template = Template.Of(() => new UIItemDrag(new BackpackItem("L", null, [new(0, 0), new(1, 0), new(0, 1)])));
        var (item, other) = (template.Create(), template.Create());
        grid.PlaceItem(item, new ShapeCell(0, 0));
        Game.Step(2);

        // The drop is refused, so the item still holds (0,0), (1,0) and (0,1). The drop at (1,1)
        // moves it to (1,1), (2,1) and (1,2), which frees the corner for the other item.
        Drag(2, 2);
        Assert.False(grid.CanPlace(other, new ShapeCell(0, 0)));
        Drag(1, 1);
        Assert.True(grid.CanPlace(other, new ShapeCell(0, 0)));
        item.Rotate();
        // A turn maps (x, y) to (y, 1 - x), so (1,0) becomes (0,0), and the cells keep their
        // order.
        Assert.Equal([new(0, 1), new(0, 0), new(1, 1)], item.Cells);

        for (int i = 0; i < 100; i++)
            grid.AddOneCell();
        Assert.Equal(50, grid.SlotCount);

        // Presses inside the grid's first cell, so it can pick up the item only while that item
        // lies there.
        void Drag(int x, int y)
        {
            Input.PressPointer(grid.Node.ToWorld(new Vector2(16)));
            Input.ReleasePointer(grid.Node.ToWorld(grid.GridToLocal(new ShapeCell(x, y)) + new Vector2(16)));
            Game.Step();
        }
    }

    private UIButton PlaceButton()
    {
        Place(Kit.Primary("Confirm", out var button).Holdable());
        button.OnAllState.Add(info => _states.Add(info.State));
        return button;
    }

    private void Hold(UIButton button, double seconds)
    {
        Input.PressPointer(CentreOf(button.Node));
        Game.Play(seconds);
        Input.ReleasePointer(CentreOf(button.Node));
        Game.Step();
    }
}
