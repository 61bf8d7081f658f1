namespace Zorvane;

public enum TutorialUIType
{
    Spotlight,
    Hand,
    TextBlur,
    Text,
    ArrowShort,
    ArrowLong,
}

/// <summary>One step of a tutorial that is described by data. The game's own tutorials are scripts.</summary>
public sealed class TutorialStepData
{
    public TutorialUIData[] datas = [];
}

/// <summary>One element of a step.</summary>
public sealed class TutorialUIData
{
    public TutorialUIType type;
    public Vector3 localPosition;
    public Vector3 localScale;

    /// <summary>Degrees about each axis.</summary>
    public Vector3 localRotation;
    public Vector2 size;

    /// <summary>With <see cref="yAnchor"/>, both the anchor and the pivot.</summary>
    public float xAnchor;
    public float yAnchor;
    public float fontSize;

    /// <summary>The name of a <see cref="CopyEnum"/> member.</summary>
    public string copyEnum = "";
    public bool characterLeftSide;
}

/// <summary>What a <see cref="BaseTutorial"/> is given to run with.</summary>
public sealed class TutorialHandle
{
    public TutorialEvent tutorialEvent;
    public TutorialData? data;
    public BaseTutorial? tutorial;
    public GameManager? gameManager;
    public List<TutorialStepData> uiSteps = [];
    public bool botAction;
}
