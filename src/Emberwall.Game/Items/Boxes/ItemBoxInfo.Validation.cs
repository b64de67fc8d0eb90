/*
 * Checks the entries built from a box's rows: CheckItemNodeError logs each message that Faults
 * yields under the box's id, and Faults ends with OpensInto, which follows the boxes that open on
 * the spot to find a way back to this one.
 */
namespace Emberwall.Game.Items.Boxes;

public sealed partial class ItemBoxInfo
{
    /// <summary>Logs every fault in the box's rows; true when there is one.</summary>
    public bool CheckItemNodeError()
    {
        // Held as a list so that the checks, which walk nested boxes, run once for both the log
        // and the result.
        var faults = Faults().ToList();
        foreach (var fault in faults)
            Debug.LogException(new InvalidDataException($"Error BoxItem ID({Id}) - {fault}"));
        return faults.Count > 0;
    }

    private IEnumerable<string> Faults()
    {
        if (_nodeInfos.Count == 0)
            yield return "Node가 존재하지 않습니다.";

        foreach (var node in _nodeInfos)
        {
            if (node.ToBaseItem() is null)
                yield return $"Node의 ItemID({node.Id})가 존재하지 않습니다.";
            if (node.MaxCount < node.MinCount)
                yield return $"Min값이 Max보다 큽니다.\nNodeId({node.Id})- MinCount > MaxCount({node.MinCount} > {node.MaxCount})";
            if (node is { MinCount: 0, MaxCount: > 0 })
                yield return $"Min값이 없으면서 Max값이 존재합니다.\nNodeId({node.Id})- MinCount is 0, MaxCount is not 0(Cnt:{node.MaxCount})";
            if (node is { Id: > 0, MinCount: 0 } && node.randV > 0)
            {
                yield return "아이템ID가 존재하지면 지급되는 아이템의 Min값이 0부터 시작합니다.\n"
                    + $"NodeId({node.Id})- MinCount is 0, randV is not 0(Rand:{node.randV})";
            }
        }

        if (OpensInto(this, []))
            yield return "The box contains itself and would open without end.";
    }

    /// <summary>
    /// The visited set ends the walk on loops that miss the target: if A opens B and B opens
    /// itself, checking A enters B once and returns false.
    /// </summary>
    private bool OpensInto(ItemBoxInfo target, HashSet<int> visited) =>
        _nodeInfos.Exists(node => node.OpenedBox is { } box && (box == target || (visited.Add(box.Id) && box.OpensInto(target, visited))));
}
