namespace Emberwall.Game.GameData.Tasks;

/// <summary>How a reported value changes a task counter.</summary>
public enum ETaskProgressType
{
    NONE = 0,
    Add = 1,
    Inn = 2,
    Max = 3,
    Inn_Each = 4,
    Max_Each = 5,
}
