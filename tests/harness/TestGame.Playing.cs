namespace Zorvane.Harness;

// What a player can do and see.
public sealed partial class TestGame
{
    /// <summary>The texts of every label on show.</summary>
    public IEnumerable<string> Texts => All<Label>().Select(label => label.Text).Where(text => text != "");

    /// <summary>The nodes of a type that are on show, in drawing order.</summary>
    public IEnumerable<T> All<T>()
        where T : Node => Host.Stage.Nodes.OfType<T>().Where(node => node.IsLive);

    /// <summary>The topmost node of a type that is on show, by its name if one is given.</summary>
    public T Find<T>(string? name = null)
        where T : Node =>
        All<T>().LastOrDefault(node => name is null || node.Name == name)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} {name} is on show.");

    public bool Shows<T>()
        where T : Node => All<T>().Any();

    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text));

    /// <inheritdoc cref="SteppedHost.Click(Node)"/>
    public TestGame Click(Node node) => After(Host.Click(node));

    public TestGame Click(Vector2 point) => After(Host.Click(point));

    /// <inheritdoc cref="SteppedHost.Tap(Node)"/>
    public TestGame Tap(Node node) => After(Host.Tap(node));

    /// <summary>Clicks the topmost label that reads exactly so.</summary>
    public TestGame Click(string text) =>
        Click(
            All<Label>().LastOrDefault(label => label.Text == text)
                ?? throw new InvalidOperationException($"\"{text}\" is not among: {string.Join(" | ", Texts)}")
        );

    public TestGame Drag(Vector2 from, Vector2 to, int frames = 10) => After(Host.Drag(from, to, frames));

    /// <summary>Presses Escape.</summary>
    public TestGame Back() => After(Host.Key(Key.Escape));

    public TestGame Step(int frames = 1) => After(Host.Step(frames));

    /// <summary>Runs every frame of so many seconds. For long times see <see cref="SkipTime"/>.</summary>
    public TestGame Wait(double seconds) => After(Host.Wait(seconds));

    /// <inheritdoc cref="SteppedHost.WaitUntil"/>
    public TestGame WaitUntil(Func<bool> condition, double seconds = 30)
    {
        try
        {
            return After(Host.WaitUntil(condition, seconds));
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(
                $"{timeout.Message}\nOn show: {string.Join(" | ", Texts)}\nWarnings: {string.Join(" | ", Warnings)}"
            );
        }
    }

    /// <summary>Runs frames until a node of the type is on show.</summary>
    public T WaitFor<T>(double seconds = 30)
        where T : Node => WaitUntil(Shows<T>, seconds).Find<T>();

    /// <summary>Runs a routine of the game to its end.</summary>
    public TestGame Run(System.Collections.IEnumerator steps, double seconds = 30)
    {
        var routine = Main.StartRoutine(steps);
        return WaitUntil(() => !routine.IsRunning, seconds);
    }

    /// <summary>Saves what is on screen as a PNG file.</summary>
    public TestGame Screenshot(string path, float scale = 1)
    {
        Host.SavePng(path, scale);
        return this;
    }

    TestGame After(SteppedHost _) => this;
}
