global using Emberwall.Engine.Drawing;
