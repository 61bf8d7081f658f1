namespace Zorvane;

// The VIP's skill: its two bubbles and its aura. The VIP stands still while the large bubble is open.
public partial class VIPPrefab
{
    Skill? skill;

    static bool haveSkill => G.Skill.isSkillAvailable;

    public void SetVIPSkill()
    {
        skill = haveSkill ? G.Skill.Get(id) : null;
        EnableTaps(skill is not null);
        if (skill is null)
            return;

        bubbleIconPopup.Init(skill.item.timer, skill);
        bubbleTextPopup.Init(skill.item.timer, skill, CloseTextBubble);
        bubbleIconPopup.SetSkillIcon(skill.data.buffType.ToString());
        bubbleTextPopup.SetSkillIcon(skill.data.buffType.ToString());
        SetAura(skill.isActive);
        bubbleIconPopup.Show(null);
    }

    public void UnregisterAllUpdater()
    {
        G.Scheduler.UnregisterUpdater(CheckSkillState);
        bubbleIconPopup.UnregisterAllUpdater();
        bubbleTextPopup.UnregisterAllUpdater();
    }

    protected override void OnDestroy() => UnregisterAllUpdater();

    /// <summary>A VIP with nothing to offer must not take the tap that runs its floor.</summary>
    void EnableTaps(bool enabled) => (bodyButton.Interactable, bodyButton.IgnoresPointer) = (enabled, !enabled);

    void OnPressedVIP()
    {
        if (!bubbleTextPopup.Active)
        {
            OpenTextBubble();
            return;
        }
        StopAnimation();
        CloseTextBubble();
        BringToFront();
    }

    void OnPressedBubbleIcon()
    {
        if (skill?.item.state == Skill.State.Inactive)
            OpenTextBubble();
    }

    void OpenTextBubble()
    {
        StopAnimation();
        bubbleTextPopup.Show(bubbleIconPopup.Hide);
        BringToFront();
    }

    void CloseTextBubble() =>
        bubbleIconPopup.Show(() =>
        {
            bubbleTextPopup.Hide();
            Animate();
        });

    void ActivateSkill()
    {
        if (skill is null)
            return;
        Perform("booster", Resume);
        G.Sound.PlaySFX(SFX.VIPBoost);
        G.Skill.Activate(skill, isReactivate: false);
        SetAura(true);
        bubbleIconPopup.RefreshState();
        bubbleTextPopup.RefreshState();
    }

    void SetAura(bool isActive)
    {
        skillAura.Active = isActive;
        // On the scheduler rather than the node's update: a storey out of view sleeps, and the aura must go when the
        // skill ends, not when the storey next wakes and shows it for a frame.
        if (isActive)
            G.Scheduler.RegisterUpdater(CheckSkillState);
    }

    void CheckSkillState()
    {
        if (skill is { isActive: true })
            return;
        skillAura.Active = false;
        G.Scheduler.UnregisterUpdater(CheckSkillState);
    }
}
