namespace Emberwall.Engine.Ui.Graphics;

/// <summary>The links of a layout's chains for labels and pictures.</summary>
public static class GraphicExtensions
{
    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic => graphic.With(it => it.Color = color);

    extension<T>(T label)
        where T : Label
    {
        public T TextLeft() => label.With(it => it.TextAlign = TextAlign.Left);

        public T TextRight() => label.With(it => it.TextAlign = TextAlign.Right);

        public T TextTop() => label.With(it => it.VerticalTextAlign = Align.Start);

        public T Lines(int most) => label.With(it => it.MaxLines = most);

        public T SingleLine() => label.Lines(1);

        /// <summary>Up to this many lines, taken only where one would shrink the text below a fraction of its size.</summary>
        public T Lines(int most, float wrapBelow) => label.With(it => (it.MaxLines, it.WrapBelow) = (most, wrapBelow));

        public T FontSize(float size) => label.With(it => it.Style = it.Style with { Size = size, Color = it.Color });

        public T NoShrink() => label.With(it => it.MinScale = 1);

        /// <summary>For a player's own words, in which tags mean nothing.</summary>
        public T Plain() => label.With(it => it.IsRich = false);
    }

    extension<T>(T picture)
        where T : Picture
    {
        public T Stretched() => picture.With(it => it.Fit = PictureFit.Stretch);

        public T Covering() => picture.With(it => it.Fit = PictureFit.Cover);

        public T Tiled(float scale = 1) => picture.With(it => (it.Fit, it.PatternScale) = (PictureFit.Tile, scale));

        public T Filled(FillDirection direction, float fill = 1) => picture.With(it => (it.FillDirection, it.Fill) = (direction, fill));

        public T Additive() => picture.With(it => it.IsAdditive = true);
    }
}
