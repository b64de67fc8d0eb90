global using Emberwall.Game.UserData.Account;
global using Emberwall.Game.UserData.Modules;
