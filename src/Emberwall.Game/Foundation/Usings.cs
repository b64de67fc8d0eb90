global using Emberwall.Game.Foundation.Localization;
