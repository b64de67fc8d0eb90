namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>A grid of unit cells over the field, which tells how crowded the place of each enemy is.</summary>
    public sealed class GridInfo
    {
        private const int Rows = 10;
        private const int Columns = 7;
        private const float HalfCell = 0.5f;

        /// <summary>Row by row from the top.</summary>
        public readonly List<(Vector2 Center, List<CharacterEnemy> Enemies)> mList =
            [.. Enumerable.Range(0, Rows * Columns).Select(cell => (CenterOf(cell), new List<CharacterEnemy>()))];

        /// <summary>The head count of each enemy's cell; one outside the grid has no entry.</summary>
        public readonly Dictionary<CharacterEnemy, int> mDictionary = [];

        /// <summary>An enemy on a border counts in both cells, and takes the density of the first.</summary>
        public void Measure(List<CharacterEnemy> enemies, float offsetY)
        {
            foreach (var cell in mList)
            {
                cell.Enemies.Clear();
            }

            foreach (var enemy in enemies)
            {
                Enter(enemy, offsetY);
            }

            mDictionary.Clear();
            foreach (var (_, inside) in mList)
            {
                foreach (var enemy in inside)
                {
                    mDictionary.TryAdd(enemy, inside.Count);
                }
            }
        }

        private static Vector2 CenterOf(int cell) => new((cell % Columns) - 3, 5.8f - (cell / Columns));

        private void Enter(CharacterEnemy enemy, float offsetY)
        {
            var point = enemy.mCenterTrans.Position;
            for (int rowStart = 0; rowStart < mList.Count; rowStart += Columns)
            {
                if (Math.Abs(point.Y - (mList[rowStart].Center.Y + offsetY)) > HalfCell)
                {
                    continue;
                }

                for (int i = rowStart; i < rowStart + Columns; i++)
                {
                    if (Math.Abs(point.X - mList[i].Center.X) <= HalfCell)
                    {
                        mList[i].Enemies.Add(enemy);
                    }
                }
            }
        }
    }
}
