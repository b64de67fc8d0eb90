namespace Emberwall.Game.Foundation.Core;

/// <summary>Holds the tags whose lines <see cref="TagLog"/> writes; without one in the scene none is written.</summary>
public sealed class TagLogManager : MonoSingleton<TagLogManager>
{
    public ETagLog TagLogType { get; set; }

    public override void ResetData() { }
}
