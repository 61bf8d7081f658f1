/*
 * Wraps a list of InboxUIItemA rows in a framed popup and hands its work to that list: showing it
 * refreshes the texts and initialises the list with its position reset before the base popup
 * appears, while hiding it calls CheckAutoSave first.
 */
namespace Zorvane;

/// <summary>The inbox as the header opens it.</summary>
[Template]
public sealed class InboxPopup : UIPopup
{
    readonly InboxList<InboxUIItemA> list;

    public InboxPopup() =>
        Children = [
            new PopupFrame(CopyEnum.INBOX_TITLE, Tone.Blue, OnCloseClick)
                .Sized(576, 900)
                .Holding(list = new InboxList<InboxUIItemA>().Fill(-12, -20, -12, -12)),
        ];

    public override void Show()
    {
        OnRefreshText();
        Init(true);
        base.Show();
    }

    public override void Hide()
    {
        G.Inbox.CheckAutoSave();
        base.Hide();
    }

    public void Init(bool resetPosition) => list.Init(resetPosition);

    public void DeleteAnimation(InboxUIItem row) => list.DeleteAnimation(row);

    public override void OnRefreshText()
    {
        list.OnRefreshText();
    }
}
