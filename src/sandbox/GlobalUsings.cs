global using System.Collections;
global using KELFramework;
global using Zorvane.Engine;
global using Stack = Zorvane.Engine.Stack;
