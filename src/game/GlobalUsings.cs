global using System.Collections;
global using System.Numerics;
global using Game;
global using KELFramework;
global using Zorvane;
global using Zorvane.Engine;
