global using Emberwall.Game.Foundation.Core;
global using Emberwall.Game.Foundation.Filter;
global using Emberwall.Game.Foundation.Localization;
global using Emberwall.Game.Foundation.Storage;
global using Emberwall.Game.Foundation.Utilities;
global using Timer = Emberwall.Game.Foundation.Core.Timer;
global using Emberwall.Game.Foundation.Pools;
global using Emberwall.Game.Foundation.Tweens;
global using Emberwall.Game.Foundation.Sound;
