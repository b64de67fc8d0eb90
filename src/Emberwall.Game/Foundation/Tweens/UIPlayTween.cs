/*
 * Starts the tweens of one group on a target node, counts their endings and then runs its own
 * callbacks. Play sets mActive to the size of the group and hangs OnTweenFinished on each tween;
 * the ending that brings the count to zero runs onFinished and then sends the message to
 * eventReceiver. Update works apart from that count: it watches the tweens' Enabled flags to
 * decide when to hide the target.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Plays all of a node's tweens of one group together and reports when the last has finished.</summary>
public sealed class UIPlayTween : Component
{
    private static readonly HostLocal<UIPlayTween?> Reporting = new();

    /// <summary>With none, the player's own node.</summary>
    public Node? tweenTarget;
    public int tweenGroup;
    public Direction playDirection = Direction.Forward;
    public bool resetOnPlay;
    public bool resetIfDisabled;
    public bool playOnEnabled;
    public EnableCondition ifDisabledOnPlay;
    public DisableCondition disableWhenFinished;
    public bool includeChildren;
    public bool enableChildren;
    public List<EventDelegate> onFinished = [];
    public Node? eventReceiver;
    public string? callWhenFinished;

    private ZorvTweener[]? mTweens;
    private int mActive;
    private bool isOnEnablePlay;

    /// <summary>The player whose finish callbacks are running.</summary>
    public static UIPlayTween? current => Reporting.Value;

    public bool IsPlaying => mActive > 0;

    private Node Target => tweenTarget ?? Node;

    /// <summary>
    /// Kept after the first search, so a tween added later is missed until Update drops the list,
    /// which it does not do under DoNotDisable.
    /// </summary>
    private ZorvTweener[] Tweens =>
        mTweens ??= [.. includeChildren ? Target.FindAll<ZorvTweener>() : Target.Components.OfType<ZorvTweener>()];

    private ZorvTweener[] Group => Array.FindAll(Tweens, tween => tween.tweenGroup == tweenGroup);

    /// <summary>The number of tweens of all groups.</summary>
    public int Count() => Tweens.Length;

    /// <summary>
    /// The argument is relative to playDirection: false with Reverse runs the tweens forward, and
    /// with Toggle it has no effect.
    /// </summary>
    public void Play(bool forward = true)
    {
        mActive = 0;
        if (!Target.IsLive && !ShowTarget())
            return;

        if (Count() == 0 && disableWhenFinished != DisableCondition.DoNotDisable)
            Target.IsActive = false;

        // Counted beforehand, or a tween without duration would finish the whole play by itself.
        var group = Group;
        mActive = group.Length;
        foreach (var tween in group)
            PlayOne(tween, forward != (playDirection == Direction.Reverse));
    }

    public void ResetToEnd() => Array.ForEach(Group, tween => tween.SetPropertyByTo());

    public void Stop() => Array.ForEach(Group, tween => tween.Enabled = false);

    public void Finish()
    {
        foreach (var tween in mTweens ?? [])
        {
            // ZorvTweener.Finish runs no callbacks, so the ending is counted by hand.
            tween.Finish();
            OnTweenFinished();
        }
    }

    protected override void OnCreate()
    {
        // Entries in the list take precedence over the message, which is dropped here.
        if (onFinished.Count > 0)
            (eventReceiver, callWhenFinished) = (null, null);
    }

    protected override void OnEnable()
    {
        // The flag holds until the next Update, so being enabled again before then starts no
        // second play.
        if (playOnEnabled && !isOnEnablePlay)
        {
            isOnEnablePlay = true;
            Play();
        }
    }

    protected override void Update()
    {
        isOnEnablePlay = false;
        if (disableWhenFinished == DisableCondition.DoNotDisable || mTweens is null)
            return;

        var group = Group;
        if (group.Any(tween => tween.Enabled))
            return;

        mTweens = null;
        // Compared by number, as both enums use -1 for reverse and 1 for forward. One tween that
        // ran the other way keeps the target visible.
        if (group.All(tween => (int)tween.direction == (int)disableWhenFinished))
            Target.IsActive = false;
    }

    private static void ShowAllBelow(Node node)
    {
        foreach (var child in node.Children.ToArray())
        {
            child.IsActive = true;
            ShowAllBelow(child);
        }
    }

    private bool ShowTarget()
    {
        if (ifDisabledOnPlay != EnableCondition.EnableThenPlay)
            return false;

        Target.IsActive = true;
        if (enableChildren)
            ShowAllBelow(Target);
        return true;
    }

    private void PlayOne(ZorvTweener tween, bool forward)
    {
        if (playDirection != Direction.Toggle && (resetOnPlay || (resetIfDisabled && !tween.Enabled)))
        {
            // Play sets the direction, from which ResetToBeginning picks its end: 0 for forward, 1
            // for reverse.
            tween.Play(forward);
            tween.ResetToBeginning();
        }

        // Added after the reset, whose Play can already end a tween without duration and would use
        // up the entry. An entry left from an earlier play is not doubled, so a tween counts once.
        EventDelegate.Add(tween.onFinished, OnTweenFinished, oneShot: true);
        if (playDirection == Direction.Toggle)
            tween.Toggle();
        else
            tween.Play(forward);
    }

    private void OnTweenFinished()
    {
        // A play that ends while a player's callbacks are running is not reported.
        if (--mActive != 0 || current is not null)
            return;

        Reporting.Value = this;
        EventDelegate.Execute(onFinished);
        FinishMessage.Send(eventReceiver, callWhenFinished, this);
        // The message goes out once; a later play needs the receiver set again.
        eventReceiver = null;
        Reporting.Value = null;
    }
}
