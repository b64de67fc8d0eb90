global using Emberwall.Game.UserData.Account;
global using Emberwall.Game.UserData.Modules;
global using Emberwall.Game.UserData.Options;
global using Emberwall.Game.UserData.Saving;
