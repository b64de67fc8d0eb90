/*
 * Adds a level whose setter flags the item only when the value differs, while Copy writes the
 * field directly and so raises no flag for the level.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Kinds;

/// <summary>An item with a saved level beside its count.</summary>
public class LevelItem : BaseItem
{
    [JsonPropertyName("LV")] private int _level;

    public virtual int Level
    {
        get => _level;
        set
        {
            if (_level != value)
                IsChange = true;
            _level = value;
        }
    }

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is LevelItem levelled)
            _level = levelled._level;
    }
}
