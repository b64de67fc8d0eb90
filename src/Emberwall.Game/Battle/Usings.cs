global using Emberwall.Game.Battle.Field;
global using Emberwall.Game.Battle.Flow;
global using Emberwall.Game.Battle.Records;
global using Emberwall.Game.Battle.Stage;
global using Emberwall.Game.Battle.Stats;
