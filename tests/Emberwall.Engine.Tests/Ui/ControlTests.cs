/*
 * Drives signals, grouped toggles and a slider from code or by simulated taps, and compares what
 * the listeners wrote to _heard, where the order of entries matters as much as their number.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class ControlTests : UiTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void WiringRunsFirstAndSurvivesAClear()
    {
        Signal signal = new();
        signal.Add(() => _heard.Add("code"));
        // Wired after "code" yet heard before it; Clear takes away only what Add brought.
        signal.Wire(() => _heard.Add("wired"));

        signal.Raise();
        signal.Clear();
        signal.Raise();

        Assert.Equal(["wired", "code", "wired"], _heard);
    }

    [Fact]
    public void TheOldTabGoesOffBeforeTheNewGoesOnAndPagesSwitchFirst()
    {
        var tabs = Tabs();
        Node page = new();
        tabs[1].ShowWhenOn(page).Changed.Add(_ => _heard.Add($"page {page.IsActive}"));

        Tap((Widget)tabs[1].Node);
        // Neither a second tap nor setting the tab on again is logged: the chosen tab of a group
        // cannot be tapped off.
        Tap((Widget)tabs[1].Node);
        tabs[1].IsOn = true;

        Assert.Equal(["0 False", "1 True", "page True"], _heard);
    }

    [Fact]
    public void AListenerMayTurnTheChoiceBack()
    {
        var tabs = Tabs();
        // The |= leaves tab 0 alone when tab 2 reports that it went off; a plain assignment would
        // pass that false on.
        tabs[2].Changed.Add(on => tabs[0].IsOn |= on);

        tabs[2].IsOn = true;

        Assert.Equal(["0 False", "2 True", "2 False", "0 True"], _heard);
        Assert.Equal([true, false, false], tabs.Select(tab => tab.IsOn));
    }

    [Fact]
    public void ASliderFollowsTheFingerWithinItsRangeAndAGaugeLeavesPressesToItsButton()
    {
        Show(new Layers(new Slider(null, new Layers(), Box(20, 20)).Size(200, 20).As(out var slider)).Attach(out Button button));
        button.Clicked.Add(() => _heard.Add("click"));

        // The slider spans x 260 to 460, so 310 gives 50 / 200 = 0.25 and centres the handle
        // there.
        Tap(new Vector2(310, 640));
        Assert.Equal(0.25f, slider.Value);
        AssertRect(slider.Handle!, 300, 630, 20, 20);
        Drag(new Vector2(310, 640), new Vector2(400, 0));
        Assert.Equal(1, slider.Value);

        slider.Interactable = false;
        // The disabled slider lets this tap through to the button, which makes the only click
        // heard.
        Tap(new Vector2(310, 640));
        Assert.Equal(1, slider.Value);
        Assert.Equal(["click"], _heard);
    }

    private Toggle[] Tabs()
    {
        // The first tab is on before any listener is attached, so the starting choice is not
        // logged.
        Toggle[] tabs = [new() { IsOn = true }, new(), new()];
        ToggleGroup group = new(tabs);
        Show(new Row(group.Toggles.Select(tab => Box(100, 100).Attach(tab))));
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Changed.Add(on => _heard.Add($"{index} {on}"));
        }

        return tabs;
    }
}
