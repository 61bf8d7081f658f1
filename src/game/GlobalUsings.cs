global using System.Collections;
global using System.Numerics;
global using Game;
global using KELFramework;
global using Zorvane;
global using Zorvane.Engine;
// Where two types share a name, the bare name means the game's.
global using Stack = Zorvane.Engine.Stack;
global using Timer = Zorvane.Timer;
global using Util = Zorvane.Util;
