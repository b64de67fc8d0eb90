using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.MiniGames;

/// <summary>What mini-games and their prizes have in common: a table id and five saved values, whose meaning each kind decides.</summary>
public abstract class MiniGOptions
{
    private const int OptionCount = 5;

    [JsonPropertyName("OP")] private long[] _option = new long[OptionCount];

    [JsonPropertyName("ID")] public int Id { get; private set; }

    public bool IsChangeData
    {
        get => EventMiniGameManager.Instance.IsChangeData;
        set => EventMiniGameManager.Instance.IsChangeData = value;
    }

    public virtual void Init(int id) => (Id, _option) = (id, new long[OptionCount]);

    public long GetOption(int idx) => _option.ElementAtOrDefault(idx);

    public void SetOption(int idx, long value)
    {
        if (idx < 0 || idx >= _option.Length || _option[idx] == value)
            return;

        _option[idx] = value;
        IsChangeData = true;
    }

    protected void CopyOptions(MiniGOptions saved) => _option = [.. Enumerable.Range(0, OptionCount).Select(saved.GetOption)];
}
