/*
 * Takes one health bar through a row of values and reads its fill, label and two layer colours
 * after each. The tens of the percentage choose the label and front layer, the units say how full
 * that layer is.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class HpBarTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // Each step follows the one before it on the same bar: a layer count that stays the same redraws only the fill.
    [Fact]
    public void The_bar_wears_away_one_coloured_layer_for_each_tenth_of_health()
    {
        var bar = Template.Of<HpBar>().Create(Scene.Current);
        var (back, fore) = (bar.Node.FindChild("Back")!.Get<SpriteView>()!, bar.Node.FindChild("Fore")!.Get<SpriteView>()!);
        var count = bar.Node.FindChild("Count")!.Get<WorldText>()!;
        bar.Initialize();

        (int Percent, float Fill, string Label, int? Back, int Fore)[] steps =
        [
            (100, 1, "x10", 9, 10),
            (57, 0.7f, "x5", 4, 5),
            (52, 0.2f, "x5", 4, 5),
            (50, 0, "x5", 4, 5),
            (7, 0.7f, "x0", null, 0),
            (45, 0.5f, "x4", 3, 4),
            (0, 0, "x0", null, 0),
            (-3, 0, "x0", null, 0),
        ];
        // A value of 57 gives x5 and 0.7, but 100 fills layer 10 although its units are 0. Below
        // 10 nothing lies beneath, so the back must be clear.
        foreach (var (percent, fill, label, backLayer, foreLayer) in steps)
        {
            bar.Set(percent);
            Assert.Equal(fill, fore.Fill, 5);
            Assert.Equal(label, count.Text);
            Assert.Equal(Layer(foreLayer), fore.Color);
            Assert.Equal(backLayer is { } layer ? Layer(layer) : Color.Clear, back.Color);
        }

        // The float overload takes a fraction. 0.999 counts as 99 whole percent, so it must not
        // round up to x10.
        bar.Set(0.999f);
        Assert.Equal(("x9", 0.9f), (count.Text, fore.Fill));
    }

    private static Color Layer(int layer) => Color.Parse(ConvertDef.ConvertHpColor(layer));
}
