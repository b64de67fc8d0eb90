global using Emberwall.Game.Screens.Equipment;
global using Emberwall.Game.Screens.Runes;
global using Emberwall.Game.Screens.Gear;
global using Emberwall.Game.Screens.Merging;
global using Emberwall.Game.Screens.Relics;
global using Emberwall.Game.Screens.Skins;
