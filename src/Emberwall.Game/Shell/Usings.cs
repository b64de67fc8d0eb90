global using Emberwall.Game.Shell;
global using Emberwall.Game.Shell.Analytics;
