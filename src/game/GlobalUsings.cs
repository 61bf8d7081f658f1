global using System.Collections;
global using System.Numerics;
global using Zorvane;
global using Zorvane.Engine;
