namespace Emberwall.Engine.Ui.Layout;

/// <summary>Where a widget sits, along one axis, in the room that it is given. The start is the left or the top.</summary>
public enum Align
{
    /// <summary>Takes all the room, or is centred in it when its size is fixed or capped.</summary>
    Fill,
    Start,
    Center,
    End,
}
