namespace Zorvane.Engine;

public static class BackgroundTasks
{
    /// <summary>Lets a task run on with nobody waiting for it. Unlike discarding it, this logs its failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
