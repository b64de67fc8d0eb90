namespace Emberwall.Game.Combat.Readouts;

/// <summary>The health bar of an elite or a boss: ten coloured layers that are worn away one by one, and their count.</summary>
public sealed class HpBar : ObjectPool
{
    private const int PercentPerLayer = 10;

    private static readonly Vector2 LayerSize = new(1.12f, 0.13f);
    private static readonly Vector2 FrameSize = LayerSize + new Vector2(0.09f);
    private static readonly TextStyle CountStyle = TextStyle.Outlined(19, Color.White, UIDamage.Ink);

    private SpriteView mBackSlider = null!;
    private SpriteView mForeSlider = null!;
    private WorldText mText = null!;
    private int mTextValue = -1;

    public void Initialize() => Set(100);

    public void Set(float value) => Set((int)MathF.Floor(100 * value));

    /// <param name="value">Per cent of health.</param>
    public void Set(int value)
    {
        int percent = Math.Max(value, 0);
        int count = percent / PercentPerLayer;
        mForeSlider.Fill = percent == 100 ? 1 : percent % PercentPerLayer / (float)PercentPerLayer;
        if (count == mTextValue)
        {
            return;
        }

        mTextValue = count;
        mBackSlider.Color = LayerColor(count - 1);
        mForeSlider.Color = LayerColor(count);
        mText.Text = $"x{count}";
    }

    protected override Node Build()
    {
        Node node = new();
        node.Add(new SortingGroup { Order = 100 });
        node.Add(new SpriteView { Sprite = Sprites.Get("hp_bar_frame"), Size = FrameSize });
        mBackSlider = node.AddChild(new Node("Back")).Add(Layer());
        mForeSlider = node.AddChild(new Node("Fore")).Add(Layer());
        mText = node.AddChild(new Node("Count")).Add(new WorldText(CountStyle));
        mText.Node.LocalPosition = new Vector2((FrameSize.X / 2) + 0.2f, 0);
        return node;

        static SpriteView Layer() => new() { Sprite = Sprites.Get("hp_bar_layer"), Size = LayerSize };
    }

    /// <summary>There is no layer below the last, so that one lies on the empty frame.</summary>
    private static Color LayerColor(int layer) => Color.TryParse(ConvertDef.ConvertHpColor(layer), out var color) ? color : Color.Clear;
}
