namespace Emberwall.Tools.Shots;

/// <summary>The shots of one area of the game; <c>./dev shots</c> finds every such class.</summary>
internal interface IShots
{
    IEnumerable<Shot> All { get; }
}
