namespace Emberwall.Game.Items.Kinds;

/// <summary>A piece of content that has been opened, with the arguments of its opening.</summary>
public sealed record ContentOpenInfo(EOpenContentsType OpenContentsType, int[] Option);
