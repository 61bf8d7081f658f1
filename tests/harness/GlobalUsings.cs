global using System.Numerics;
global using Game;
global using KELFramework;
global using Zorvane.Engine;
global using Zorvane.Sandbox;
