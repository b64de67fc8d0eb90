namespace Emberwall.Game.GameData.Events;

/// <summary>How often a gift mail is sent while its window is open.</summary>
public enum EEventPostDeliveryType
{
    Once = 0,
    Daily = 1,
}
