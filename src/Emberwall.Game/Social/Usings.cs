global using Emberwall.Game.Social.Chat;
