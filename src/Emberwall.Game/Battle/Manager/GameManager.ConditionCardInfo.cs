namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>A damage rate that applies on one side of a threshold.</summary>
    public sealed class ConditionCardInfo
    {
        public ConditionType mType;
        public float mCondition;
        public float mValue;

        public bool Holds(float value) => mType == ConditionType.Over ? value >= mCondition : value < mCondition;
    }
}
