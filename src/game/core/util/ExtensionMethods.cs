using System.Runtime.CompilerServices;

namespace Zorvane;

public static class ExtensionMethods
{
    /// <summary>Lets a task await a routine, until it ends or is stopped.</summary>
    public static TaskAwaiter GetAwaiter(this Routine asyncOp)
    {
        var ended = new TaskCompletionSource();
        Stage.Current.Root.StartRoutine(Watch());
        return ended.Task.GetAwaiter();

        IEnumerator Watch()
        {
            yield return asyncOp;
            ended.SetResult();
        }
    }
}
