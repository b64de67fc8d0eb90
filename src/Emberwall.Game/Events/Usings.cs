global using Emberwall.Game.Events.ItemEvents;
global using Emberwall.Game.Events.Schedules;
global using Emberwall.Game.Events.Tasks;
global using Emberwall.Game.Events.Tracks;
