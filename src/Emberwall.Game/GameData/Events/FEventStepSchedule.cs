namespace Emberwall.Game.GameData.Events;

/// <summary>The calendar and presentation of an event, pass or mission track.</summary>
public sealed class FEventStepSchedule : ITableRow<int>
{
    public int Id { get; init; }
    public EEventStepRewardType Eventtp { get; init; }

    /// <summary>The unit of its cycle; <c>NONE</c> runs once.</summary>
    public ETimeType Resettype { get; init; }

    /// <summary>Units open per cycle.</summary>
    public int Looptime { get; init; }

    /// <summary>Units closed per cycle.</summary>
    public int Jumptime { get; init; }

    public string Opendate { get; init; } = "";
    public string Enddate { get; init; } = "";
    public EOpenContentsType Opencontentsid { get; init; }

    /// <summary>Days that a one-off event runs from the opening of <see cref="Opencontentsid"/>.</summary>
    public int Openctduration { get; init; }

    public string Imgbg { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Titlekey { get; init; } = "";
    public string Desckey { get; init; } = "";
    public IReadOnlyList<int> Needids { get; init; } = [];

    /// <summary>The products of the paid and the premium pass.</summary>
    public IReadOnlyList<int> Puchargeids { get; init; } = [];

    /// <summary>The item that pays for skipping a step, or 0.</summary>
    public int Jumpiid { get; init; }

    public int Jumpicnt { get; init; }

    /// <summary>Entry 0 is the pass screen's progress icon.</summary>
    public IReadOnlyList<string> Optext { get; init; } = [];

    /// <summary>Entry 0 is the data item that stores the event's progress.</summary>
    public IReadOnlyList<int> Opint { get; init; } = [];
}
