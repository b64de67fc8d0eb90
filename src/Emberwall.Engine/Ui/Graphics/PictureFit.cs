namespace Emberwall.Engine.Ui.Graphics;

/// <summary>How a picture's sprite is fitted to its rectangle.</summary>
public enum PictureFit
{
    /// <summary>Keeps its proportions and shows whole.</summary>
    Contain,

    /// <summary>Keeps its proportions and fills the rectangle, losing what sticks out.</summary>
    Cover,

    /// <summary>Takes the rectangle's shape; a nine-slice sprite keeps its borders.</summary>
    Stretch,

    Tile,
}
