namespace Emberwall.Game.Battle.Field;

/// <summary>The ground of a battle: one picture that stays under the camera and is scaled to fill the view.</summary>
public sealed class BattleBackGround(string spriteName) : ObjectPool
{
    /// <summary>Below everything else in the world.</summary>
    public const int Order = -100_000;

    private SpriteView mPicture = null!;

    protected override Node Build()
    {
        var root = new Node();
        mPicture = root.AddChild(new Node("Picture")).Add(new SpriteView { Sprite = Sprites.Get(spriteName), Order = Order });
        return root;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            var needed = Screen.Size * (2 * camera.HalfHeight / Screen.Height) / mPicture.Sprite!.WorldSize;
            mPicture.Node.Position = camera.Node.Position;
            mPicture.Node.LocalScale = new Vector2(Math.Max(needed.X, needed.Y));
        }
    }
}
