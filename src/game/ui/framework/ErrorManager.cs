namespace Zorvane;

// TODO(ui): error tracking and its popups.
public sealed class ErrorManager
{
    public void Init() { }
}
