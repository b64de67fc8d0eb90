global using Emberwall.Engine.Diagnostics;
global using Emberwall.Engine.Hosting;
global using Emberwall.Engine.Routines;
global using Emberwall.Engine.Scenes;
global using Emberwall.Engine.Timing;
