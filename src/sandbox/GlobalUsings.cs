global using System.Collections;
global using KELFramework;
global using Zorvane.Engine;
