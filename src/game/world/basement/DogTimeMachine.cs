/*
 * Loads the dog's skeleton once and starts its animation, then answers each state: 6 and above
 * plays the special move with Resume as its callback, lower ones rest for a random 2 to 4.
 */
namespace Zorvane;

/// <summary>The professor's dog, who sits by the machine.</summary>
public sealed class DogTimeMachine : RandomActor
{
    const int FirstSpecialRoll = 6;

    public DogTimeMachine() => Children = [humanSkeleton];

    public void InitData()
    {
        if (isInit)
            return;
        humanSkeleton.Data = Resources.Skeleton("Basement/dog");
        isInit = true;
        Animate();
    }

    public override void PlayAnimation(int state)
    {
        if (state >= FirstSpecialRoll)
            Perform("special", Resume);
        else
            Rest(Chance.Range(2f, 4f));
    }
}
