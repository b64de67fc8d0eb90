using System.Text.Json.Serialization;

namespace Emberwall.Game.UserData.Account;

public sealed partial class UserInfo
{
    /// <summary>The rune sockets by rune type.</summary>
    public sealed class RuneSlotsInfo
    {
        public OrderedDictionary<EItemType, Info[]> Slots = [];

        public bool IsChangeData { get; set; }

        /// <summary>Empty sockets, as many of each type as the slot table says.</summary>
        public static RuneSlotsInfo FromTable()
        {
            var sockets = new RuneSlotsInfo();
            foreach (var row in DataManager.Instance.RuneSlotMaps.Values)
                sockets.Slots[row.Id] = [.. Enumerable.Range(0, row.Slotcount).Select(_ => new Info(sockets))];
            return sockets;
        }

        /// <summary>Takes over the saved sockets that still exist; any difference in layout marks the record changed.</summary>
        public void Copy(RuneSlotsInfo other)
        {
            foreach (var (type, saved) in other.Slots)
            {
                var sockets = Slots.GetValueOrDefault(type);
                IsChangeData |= sockets?.Length != saved.Length;
                foreach (var (socket, savedSocket) in (sockets ?? []).Zip(saved))
                    socket.Copy(savedSocket);
            }
        }

        /// <summary>One socket: the rune's item id and its instance id in the bag, both 0 when it is empty.</summary>
        public sealed class Info
        {
            private readonly RuneSlotsInfo? _owner;
            [JsonPropertyName("V")] private int[] _value = [0, 0];

            public Info() { }

            internal Info(RuneSlotsInfo owner) => _owner = owner;

            public int MainId
            {
                get => _value[0];
                set => Set(0, value);
            }

            public int EId
            {
                get => _value[1];
                set => Set(1, value);
            }

            public void Reset() => _value = [0, 0];

            /// <summary>A socket whose rune is no longer in the bag is emptied.</summary>
            public void Copy(Info other)
            {
                if (RuneBagManager.Instance.Runes.ContainsKey(other.EId))
                {
                    _value = [other.MainId, other.EId];
                    return;
                }

                if (other.EId != 0)
                    _owner?.IsChangeData = true;
                Reset();
            }

            private void Set(int index, int value)
            {
                if (_value[index] != value)
                    _owner?.IsChangeData = true;
                _value[index] = value;
            }
        }
    }
}
