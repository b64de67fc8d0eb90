namespace Emberwall.Engine.Scenes;

/// <summary>Keeps something worked out from a node's world matrix, and so is told when that goes out of date.</summary>
internal interface IMoveWatcher
{
    /// <summary>The next one watching the same node; the node keeps them in a chain, which costs no allocation.</summary>
    IMoveWatcher? NextWatcher { get; set; }

    void NoteMoved();

    /// <summary>The node's world matrix has been worked out again since the watcher was last told of a move.</summary>
    void NoteMatrix(in Matrix3x2 matrix);
}
