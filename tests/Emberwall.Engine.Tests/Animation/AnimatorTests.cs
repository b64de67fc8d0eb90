/*
 * Drives animators of shipped models through scripted steps or direct calls, then checks the event
 * names they raised and the clip they ended on. Spawn puts a figure into the current scene and
 * hooks its animator to the shared list of heard names, so a test spawns before it lets time pass.
 * Time moves through the test host, except where a test advances the animator itself. xUnit builds
 * a new instance for each case, so host and list start afresh.
 */
namespace Emberwall.Engine.Tests.Animation;

/// <summary>Drives the shipped models as the battle's units do, and listens for the events that those wait on.</summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost _game = new();
    /// <summary>
    /// Holds event names in the order they were raised, repeats included, so a doubled or swapped
    /// event fails a comparison.
    /// </summary>
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    // A step sets a parameter (Name=value), raises a trigger (Name) or lets some seconds pass.
    [Theory]
    [InlineData("Mon_Goblin", "State=1 1 State=2 Attack 2 State=0 1", "Damage", "Idle")]
    [InlineData("Mon_Cactus", "State=2 Attack 2", "Shoot", "Attack")]
    [InlineData("Mon_Goblin", "State=2 Attack 0.1 State=0 2", "", "Idle")]
    [InlineData("Mon_Goblin", "State=2 Attack State=3 3", "DeActive", "Die")]
    [InlineData("Mon_Goblin", "IdleSpeed=0 MoveSpeed=NaN State=1 1 State=3 1", "DeActive", "Die")]
    [InlineData("Boss_Ogre", "State=4 2.5", "Idle Idle", "Skill")]
    [InlineData("Mon_Bomb", "State=4 5", "", "Skill")]
    [InlineData("Mon_Ghost", "State=4 0.6", "", "Skill_End")]
    [InlineData("Dragon_Ember", "State=2 AttackType=1 2 State=0 1 State=2 AttackType=0 2", "Shoot Damage", "Attack1")]
    [InlineData("Dragon_Ember", "State=9 BreathState=1 3 BreathState=2 2", "", "Breath")]
    [InlineData("Dragon_Ember", "State=8 HealState=1 2 State=11 1 State=0 1 State=10 2 State=0 1", "Summon", "Idle")]
    [InlineData("Dragon_Ember", "State=9 BreathState=2 1 State=0 BreathState=3 1", "", "Idle")]
    [InlineData("Hero_Warden", "Attack 0.2 Reload=1 1", "ShootArrow", "Reload")]
    [InlineData("Hero_Warden", "AttackSpeed=0 Attack 2 AttackSpeed=1 2", "ShootArrow", "Idle")]
    [InlineData("Spirit_FireBall", "Attack 0.1 Attack 2", "ShootSkill CheckCoolDown ShootSkill CheckCoolDown", "Idle")]
    [InlineData("Spirit_Blizzard", "AttackState=1 4 AttackState=2 1", "ShootSkill CheckCoolDown", "Idle")]
    [InlineData(
        "Spirit_MartialArts", "Attack=1 0.45 Skill_1 0.6",
        "ShootSkill ShootComboAttack CheckComboState ShootComboSkill InitComboState", "Attack")]
    [InlineData("Spirit_MartialArts", "Skill_3_State=1 3 Skill_3_State=2 1", "ShootComboSkill InitComboState CheckCoolDown", "Idle")]
    public void AnnouncesWhatItsUnitWaitsFor(string model, string steps, string events, string lastClip)
    {
        // "State=2 Attack 2" sets State to 2, raises Attack and then plays two seconds. An empty
        // events string means that nothing may be heard, since joining an empty list gives an
        // empty string.
        var animator = Spawn(model);
        foreach (string step in steps.Split(' '))
        {
            Take(animator, step);
        }

        Assert.Equal(events, string.Join(' ', _heard));
        Assert.Equal(lastClip, animator.Clip?.Name);
    }

    [Fact]
    public void ATriggerReadsAsTrueUntilItIsSpentAndAPauseKeepsIt()
    {
        // The trigger is raised while the animator stands still, so a second of play must leave it
        // set; one step at normal speed then spends it.
        var animator = Spawn("Spirit_Boomerang");
        animator.Speed = 0;
        animator.SetTrigger("Attack");
        _game.Play(1);
        Assert.True(animator.GetBool("Attack"));

        animator.Speed = 1;
        _game.Step();
        Assert.False(animator.GetBool("Attack"));
    }

    [Fact]
    public void ALongStepLosesNoEventOfALoop()
    {
        var animator = Spawn("Spirit_MartialArts");
        animator.SetBool("Attack", true);
        animator.Play("Attack");
        // One call spans three whole passes, so events on both sides of each wrap must be found in
        // a single update. Six events over three passes are two a pass.
        animator.Advance(3 * animator.LengthOf("Attack"));
        Assert.Equal(6, _heard.Count(name => name == "ShootComboAttack"));
    }

    [Fact]
    public void AFigurePooledByItsOwnEventComesBackFresh()
    {
        var animator = Spawn("Mon_Skeleton");
        // Runs after the list has recorded the name, because Spawn subscribed first. It switches
        // the node off while the animator is still announcing the event.
        animator.EventReached += _ => animator.Node.IsActive = false;
        animator.SetBool("Shield", false);
        animator.SetInteger("State", 3);
        _game.Play(1);
        animator.Node.IsActive = true;
        _game.Play(1);

        // One DeActive shows that the death did not replay after the return. Shield was set to
        // false above, so reading true proves that parameters went back to their defaults.
        Assert.Equal(["DeActive"], _heard);
        Assert.Equal("Idle", animator.Clip?.Name);
        Assert.True(animator.GetBool("Shield"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OnlyRealTimeRunsThroughAPause(bool usesRealTime, int events)
    {
        var animator = Spawn("Hero_Warden");
        animator.UsesRealTime = usesRealTime;
        // At this scale a second of play is a ten-millionth of a scaled second, too little to
        // reach the shot unless the animator runs on real time.
        Time.Scale = 1e-7f;
        animator.SetTrigger("Attack");
        _game.Play(1);
        Assert.Equal(events, _heard.Count);
    }

    [Fact]
    public void AWidgetFollowsItsClipThroughAPauseAndRestsOnAFirstFrame()
    {
        Time.Scale = 1e-7f;
        var line = Scene.Current.AddChild(new Widget().Animated("interface", out var animator));
        Assert.False(animator.Play("no such clip"));
        Assert.True(animator.Play("ui_ani_toast"));
        // Scaled time hardly moves here, so the clip can end only if the widget's animator runs on
        // real time.
        _game.Play(animator.LengthOf("ui_ani_toast") + 0.1);
        Assert.False(animator.IsPlaying);
        Assert.Equal(0, line.Alpha);

        // The toast left the alpha at 0. Disabling the animator straight after Play must still
        // leave the new clip's first frame applied, which brings the alpha back to 1.
        animator.Play("ui_ani_timeAttak");
        animator.Enabled = false;
        _game.Play(0.2);
        Assert.Equal((1f, Vector2.Zero, Vector2.One), (line.Alpha, line.LocalPosition, line.LocalScale));
    }

    private Animator Spawn(string model)
    {
        Scene.Current.AddChild(Figures.Build(model, out var figure));
        figure.Animator.EventReached += _heard.Add;
        return figure.Animator;
    }

    private void Take(Animator animator, string step)
    {
        // The invariant culture reads "0.45" alike on every machine, and also accepts the "NaN"
        // that one case passes.
        static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

        // A leading digit marks seconds, so a fraction needs its zero ("0.1") and a parameter name
        // cannot start with a digit.
        if (char.IsDigit(step[0]))
        {
            _game.Play(Number(step));
            return;
        }

        string[] words = step.Split('=');
        // Fails with the name itself when a script misspells a parameter or the model lacks it.
        Assert.True(animator.HasParameter(words[0]), words[0]);
        // Integers, switches and triggers all go through SetFloat; a bare name counts as 1, which
        // raises a trigger.
        animator.SetFloat(words[0], words.Length > 1 ? Number(words[1]) : 1);
    }
}
