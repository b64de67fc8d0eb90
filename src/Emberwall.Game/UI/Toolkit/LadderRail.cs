namespace Emberwall.Game.UI.Toolkit;

/// <summary>A numbered stud on the line that joins the rows of a ladder; the stud and both halves of the line light up.</summary>
public sealed class LadderRail : Widget
{
    // The halves reach over the row's padding and the gap, so that those of neighbouring rows meet.
    private const float Overhang = -27;

    public LadderRail()
    {
        (TopLine, BottomLine) = (Line(out var top), Line(out var bottom));
        (TopLit, BottomLit) = (top, bottom);
        StudLit = new Shape(Theme.Button(Hue.Gold) with { Radius = ShapeStyle.Round, Lip = 4 }).Floating().Hidden();
        this.Width(76).Holding(
            new Layers(TopLine.Margin(top: Overhang)).Region(0, 0.5f, 1, 1),
            new Layers(BottomLine.Margin(bottom: Overhang)).Region(0, 0, 1, 0.5f),
            new Shape(Theme.Pill, StudLit, Kit.Amount(out Label number)).Size(62));
        Number = number;
    }

    public Label Number { get; }

    public Widget TopLine { get; }

    public Widget TopLit { get; }

    public Widget BottomLine { get; }

    public Widget BottomLit { get; }

    public Widget StudLit { get; }

    public void Set(int step, bool hasTop, bool hasBottom) =>
        (Number.Text, TopLine.IsActive, BottomLine.IsActive) = ($"{step}", hasTop, hasBottom);

    public void Light(bool isPreviousDone, bool isDone) =>
        (TopLit.IsActive, StudLit.IsActive, BottomLit.IsActive) = (isPreviousDone, isDone, isDone);

    private static Shape Line(out Widget lit) =>
        new Shape(new ShapeStyle(Theme.Ink), lit = new Shape(new ShapeStyle(Theme.ColorOf(Hue.Gold))).Margin(3, 0).Hidden()).Width(14);
}
