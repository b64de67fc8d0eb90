/*
 * Fills a ring by one step for each hit and, when the ring is full, restarts it at zero and sends
 * a copy of the prize rising and fading. AddGuage, reached from WorldPinball.CheckGuage, only
 * changes the count and starts two countdowns; Update turns those countdowns into motion on later
 * frames. Initialize has to supply the callback before the first hit, because AddGuage invokes it
 * without a null check.
 */
namespace Emberwall.Game.Events.Pinball;

/// <summary>The centre bumper: a ring that fills as it is hit, around the prize that a full ring pays.</summary>
public sealed class WorldPinballGuageData : Component
{
    public const float Radius = 0.66f;

    /// <summary>
    /// An eighth, which a float holds exactly, so eight hits from zero add up to exactly 1 with no
    /// rounding error.
    /// </summary>
    private const float mAddGuage = 0.125f;
    private const float IconSide = 0.74f;
    private const float BumpSeconds = 0.18f;
    private const float RewardSeconds = 1.1f;

    private readonly SpriteView mGuageRenderer = new() { Sprite = Sprite.Disc, Size = new(1.3f), Color = Theme.ColorOf(Hue.Green) };
    private readonly Prize mReward = new();
    private readonly Prize mRewardFx = new();
    private Node mFace = null!;
    private Action mAction = null!;
    private float mCurGuage;
    private float mBumpLeft;
    private float mRewardLeft;

    public void Initialize(Action action) => mAction = action;

    public void SetItem(ItemSInfo item) =>
        (mReward.Image.Sprite, mReward.Count.Text) = (Sprites.Find(item.ItemData?.Icon), $"x{ConvertDef.ConvertStringNumber(item.Count)}");

    public void SetGuage(int count)
    {
        // A count of 3 gives 0.375, so five more hits fill the ring.
        mCurGuage = mAddGuage * count;
        UpdateGuage();
    }

    /// <summary>Counts a hit, and answers whether it filled the ring.</summary>
    public bool AddGuage()
    {
        mBumpLeft = BumpSeconds;
        mCurGuage += mAddGuage;
        bool isFull = mCurGuage >= 1;
        // The prize is copied before mAction runs, so a callback that calls SetItem does not
        // change the picture already rising.
        if (isFull)
        {
            (mCurGuage, mRewardLeft) = (0, RewardSeconds);
            (mRewardFx.Image.Sprite, mRewardFx.Count.Text) = (mReward.Image.Sprite, mReward.Count.Text);
        }

        UISounds.Play(isFull ? UISounds.Reveal : "SFX_UI_Pinball_Bumper");
        // Runs on every hit, full or not. It precedes UpdateGuage, so a count set by the callback
        // is the one drawn.
        mAction();
        UpdateGuage();
        return isFull;
    }

    public void UpdateGuage() => mGuageRenderer.Fill = mCurGuage;

    // Only the face is animated: a collider that grew would shove the balls.
    protected override Node Build()
    {
        mGuageRenderer.FillDirection = FillDirection.Clockwise;
        mFace = new Node().Holding(
            Disc(1.68f, Theme.Ink),
            Disc(1.58f, Theme.ColorOf(Hue.Gold)),
            Disc(1.34f, Theme.Ink),
            new Node().Attach(mGuageRenderer),
            Disc(1.04f, Theme.Parchment.Bottom),
            mReward.Root);
        return new Node("Bumper").Attach(new CircleCollider { Role = ColliderRole.Solid, Radius = Radius, Bounce = 0.85f })
            .Holding(mFace, mRewardFx.Root.Hidden());
    }

    protected override void OnEnable() => (mBumpLeft, mRewardLeft) = (0, 0);

    protected override void Update()
    {
        (mBumpLeft, mRewardLeft) = (Math.Max(mBumpLeft - Time.Delta, 0), Math.Max(mRewardLeft - Time.Delta, 0));
        mFace.LocalScale = new Vector2(1 + 0.15f * mBumpLeft / BumpSeconds);

        // Rises fast, then slows: halfway through, left is 0.5 and risen 0.75, giving a height of
        // 1.125.
        float left = mRewardLeft / RewardSeconds, risen = 1 - left * left;
        mRewardFx.Root.IsActive = left > 0;
        (mRewardFx.Root.LocalPosition, mRewardFx.Root.LocalScale) = (new(0, 1.5f * risen), new(1 + 0.7f * risen));
        // Opaque until a quarter of the time remains, then fades evenly; at left 0.1 the alpha is
        // 0.4.
        mRewardFx.Image.Color = mRewardFx.Count.Color = Color.White.Faded(Math.Min(4 * left, 1));
    }

    private static Node Disc(float side, Color color) =>
        new Node().Attach(new SpriteView { Sprite = Sprite.Disc, Size = new(side), Color = color });

    private sealed class Prize
    {
        public Prize() => Root = new Node().Attach(Image).Holding(new Node { LocalPosition = new(0, -0.34f) }.Attach(Count));

        public Node Root { get; }

        public SpriteView Image { get; } = new() { Size = new(IconSide) };

        public WorldText Count { get; } = new(Theme.Amount);
    }
}
