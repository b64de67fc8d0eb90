global using Emberwall.Game.Events.Attendance;
global using Emberwall.Game.Events.Guides;
global using Emberwall.Game.Events.ItemEvents;
global using Emberwall.Game.Events.Milestones;
global using Emberwall.Game.Events.MiniGames;
global using Emberwall.Game.Events.Schedules;
global using Emberwall.Game.Events.Tasks;
global using Emberwall.Game.Events.Tracks;
