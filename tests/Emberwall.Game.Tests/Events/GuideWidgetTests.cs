/*
 * Drives the guide mission widget by taps through two steps that count kills. The tables and the
 * sign-in come first, then the templates and the widget.
 */
namespace Emberwall.Game.Tests.Events;

public sealed class GuideWidgetTests : CalendarFixture
{
    private const ETaskMissionID Kills = ETaskMissionID.MISSION_DAYLY_KILL_MONSTER;

    [Fact]
    public void TheWidgetPaysAFinishedStepShowsTheNextAndLeavesAfterTheLast()
    {
        Tables(
            Counter(Kills, ETaskType.TotalKillMonster, ETaskProgressType.Add),
            new FEventStepSchedule { Id = 1, Eventtp = EEventStepRewardType.GuideMission },
            Step(11, 1, Kills, 2, [Gold, 1]),
            Step(12, 1, Kills, 3, [Ruby, 1]));
        SignIn();
        EmberwallGame.RegisterTemplates();
        var guide = (Widget)Template.Build(new UIGuideMission());
        Scene.Persistent.AddChild(new Canvas(0, guide));
        Game.Step(2);
        // Five kills against a goal of 2 still show as "2/2", and the tap at (1, 1) must leave the
        // reward unclaimed.
        Kill(5);
        TapAt(Vector2.One);
        Assert.Contains(guide.Descendants<Label>(), label => label.Text == "2/2");

        TapAt(guide.ScreenRect.Center);
        // The first tap pays the gold. The second meets the next step, which starts at 0 without
        // the surplus kills, and must pay nothing.
        TapAt(guide.ScreenRect.Center);
        Assert.Equal((1, 0), (Count(Gold), Count(Ruby)));
        Assert.Contains(guide.Descendants<Label>(), label => label.Text == "0/3");

        Kill(3);
        TapAt(guide.ScreenRect.Center);
        Assert.Equal(1, Count(Ruby));
        Assert.DoesNotContain(guide.Descendants<Label>(), label => label.IsLive);
    }

    private void TapAt(Vector2 point)
    {
        InputDevice.Current.Tap(point);
        Game.Play(0.5);
        // Closes the reward popup if one opened, and waits again so that it cannot catch the next
        // tap.
        Scene.FindLive<PopupGetItemList>()?.OutUI(true);
        Game.Play(0.5);
    }
}
