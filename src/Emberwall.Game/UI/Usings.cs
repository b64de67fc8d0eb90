global using Emberwall.Game.UI;
