namespace Zorvane;

// TODO(ui): the stack of open panels and popups that the back key closes.
public sealed class UIQueue
{
    public void Init() { }

    public void OnClickBack() { }
}
