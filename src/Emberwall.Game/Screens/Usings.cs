global using Emberwall.Game.Screens.Equipment;
global using Emberwall.Game.Screens.Runes;
