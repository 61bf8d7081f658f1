/*
 * Slides a shared slot in and out with HUDItem's own slide helpers. Show starts the switching
 * routine from the first item, and Hide stops it. One flag keeps a second slide from starting
 * while the first still runs.
 */
namespace Zorvane;

/// <summary>A slot of the side column that holds several items and shows one of them.</summary>
public class HUDItemContainer : GameUI
{
    const float SwitchDelay = 5;

    public float _hidePositionX = -70;
    public float _showPositionX = 43;
    int _currentIdx;
    bool _isAnimating;

    public HUDItemContainer(params HUDItem[] items) => this.With(Items = items);

    public HUDItem[] Items { get; }

    public virtual void Init(bool isAvailable)
    {
        _isAnimating = false;
        Alpha = 0;
        if (isAvailable)
            ShowAnimate();
        else
            Hide();
    }

    public TweenTrack? ShowAnimate()
    {
        // Being active is no bar here, unlike in HUDItem: a slot already shown slides in again and
        // starts from its first item.
        if (_isAnimating)
            return null;
        _isAnimating = true;
        Show();
        return HUDItem.SlideIn(this, _hidePositionX, _showPositionX, () => _isAnimating = false);
    }

    public TweenTrack? HideAnimate()
    {
        if (_isAnimating)
            return null;
        _isAnimating = true;
        // The slide ends in Hide, which clears the flag.
        return HUDItem.SlideOut(this, _hidePositionX);
    }

    public override void Show()
    {
        base.Show();
        _currentIdx = 0;
        StartRoutine(SwitchItem());
    }

    public override void Hide()
    {
        StopAllRoutines();
        _isAnimating = false;
        base.Hide();
    }

    IEnumerator SwitchItem()
    {
        foreach (var (index, item) in Items.Index())
        {
            if (!item.IsAvailable)
                Advance();
            else if (index == _currentIdx)
                item.ShowAnimate();
            else
                item.HideAnimate();
        }
        yield return Wait.Seconds(SwitchDelay);
        Advance();
    }

    /// <summary>
    /// Wraps after the last item, so with three items 2 leads to 0. The Max avoids a division by
    /// zero when the slot is empty.
    /// </summary>
    void Advance() => _currentIdx = (_currentIdx + 1) % Math.Max(1, Items.Length);
}
