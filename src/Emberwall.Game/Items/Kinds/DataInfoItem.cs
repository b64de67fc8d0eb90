using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Kinds;

/// <summary>An item that keeps another feature's records in its options; it is saved only once it has been given a count.</summary>
public sealed class DataInfoItem : BaseItem
{
    [JsonPropertyName("OP")] public ItemOptionData Option { get; private set; } = new();

    public override void Init()
    {
        base.Init();
        Option.Init(this);
    }

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is DataInfoItem data)
            Option.Init(this, data.Option);
    }
}
