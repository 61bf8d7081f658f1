namespace Zorvane.Dev;
static class BackendBench { public static IEnumerable<Figure> Measure() { yield break; } }
