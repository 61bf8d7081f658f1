namespace Game;

/// <summary>The base of a tutorial that is described by data.</summary>
public class BaseTutorial
{
    /// <summary>Whether the tutorial may start; none may unless a subclass says so.</summary>
    public virtual bool Fulfilled(GameManager gameManager) => false;

    public virtual IEnumerator Run(TutorialHandle handle) => OneFrame();

    public virtual IEnumerator Next(TutorialHandle handle) => OneFrame();

    public void ShowUI(TutorialUI tutorialUI, List<TutorialStepData> steps, int index)
    {
        foreach (var data in steps[index].datas.Where(data => data.type == TutorialUIType.Text))
        {
            var text = S.Get(Util.ToEnum<CopyEnum>(data.copyEnum));
            tutorialUI.ShowTutorialText(
                data.localPosition.AsVector2(),
                data.size,
                text,
                data.xAnchor,
                data.yAnchor,
                true
            );
        }
    }

    static IEnumerator OneFrame()
    {
        yield return null;
    }
}

/// <summary>The steps of one <see cref="BaseTutorial"/>.</summary>
public sealed class TutorialUIStep
{
    public List<TutorialStepData> steps = [];
}
