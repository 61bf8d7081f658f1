/*
 * Turns a tree of six element nodes into the record of a tutorial step, and such a record back
 * into nodes. The elements array ties the nodes to the numeric values of TutorialUIType, and both
 * directions look nodes up through it. Saving goes through Record for the active elements, while
 * loading activates the node named by the record and copies the values in. The static Fill and
 * Retrieve methods are mirror images of each other, so a value added to one has to be added to its
 * counterpart.
 */
namespace Zorvane;

/// <summary>A tutorial step laid out as nodes, which converts to its record and back.</summary>
public sealed class TutorialAuthoringStep : Node
{
    public readonly TutorialAuthoring_SpotlightObject spotlightObject = new();
    public readonly TutorialAuthoring_HandObject handObject = new();
    public readonly TutorialAuthoring_TextObject textBlurObject = new();
    public readonly TutorialAuthoring_TextObject textObject = new();
    public readonly TutorialAuthoring_BaseObject arrowShortObject = new();
    public readonly TutorialAuthoring_BaseObject arrowLongObject = new();

    /// <summary>By <see cref="TutorialUIType"/>.</summary>
    readonly TutorialAuthoring_BaseObject[] elements;

    public TutorialAuthoringStep()
    {
        // The order has to match the enum's values, which are used as indexes: TextBlur is 2, so
        // textBlurObject comes third.
        elements = [spotlightObject, handObject, textBlurObject, textObject, arrowShortObject, arrowLongObject];
        // Hidden elements are left out of the conversion, so an untouched step gives an empty
        // record.
        this.With(elements.Select(element => element.Hidden()));
    }

    /// <summary>Records the active elements.</summary>
    public TutorialStepData ConvertToTutorialStepData() =>
        new()
        {
            datas = [.. Enum.GetValues<TutorialUIType>().Where(type => elements[(int)type].Active).Select(Record)],
        };

    /// <summary>
    /// Only adds and overwrites: an element that the record doesn't mention keeps its present
    /// state, and of two entries with the same type the later one wins.
    /// </summary>
    public void InsertFromScriptableObjData(TutorialStepData scriptableObj)
    {
        // A type outside the enum, such as 6, would index past the end of the array.
        foreach (var data in scriptableObj.datas.Where(data => Enum.IsDefined(data.type)))
        {
            var element = elements[(int)data.type];
            element.Active = true;
            RetrieveTransformData(element.rt, data);
            if (element is TutorialAuthoring_TextObject { text: var text })
                RetrieveTextData(text, data);
        }
    }

    /// <summary>Also moves the node's anchors and pivot to the record's.</summary>
    public static void FillTransformData(TutorialUIData data, Node rt)
    {
        // Position and size are read before ApplyAnchor changes the node's anchors and pivot.
        // Nodes are flat, so z is filled with 0 for position and 1 for scale, and only the turn
        // about z is kept.
        data.localPosition = new(rt.LocalPosition, 0);
        data.localScale = new(rt.Scale, 1);
        data.localRotation = new(0, 0, rt.Rotation);
        data.size = rt.Extent;
        ApplyAnchor(rt, data);
    }

    public static void FillTextData(TutorialUIData data, Label text) =>
        (data.fontSize, data.copyEnum) = (text.FontSize, text.Text);

    public static void RetrieveTransformData(Node rt, TutorialUIData data)
    {
        // The anchors and pivot go first, because the position and size written next are meant
        // relative to them.
        ApplyAnchor(rt, data);
        rt.LocalPosition = data.localPosition.AsVector2();
        rt.Scale = data.localScale.AsVector2();
        rt.Rotation = data.localRotation.Z;
        rt.Size = data.size;
    }

    /// <summary>
    /// The label shows the name of the copy entry itself, not its translated text; BaseTutorial
    /// later parses that name.
    /// </summary>
    public static void RetrieveTextData(Label text, TutorialUIData data) =>
        (text.FontSize, text.Text) = (data.fontSize, data.copyEnum);

    /// <summary>
    /// Both anchors become the same point, so the element doesn't stretch with its parent.
    /// </summary>
    static void ApplyAnchor(Node rt, TutorialUIData data) =>
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new(data.xAnchor, data.yAnchor);

    TutorialUIData Record(TutorialUIType type)
    {
        var (element, data) = (elements[(int)type], new TutorialUIData { type = type });
        FillTransformData(data, element.rt);
        if (element is TutorialAuthoring_TextObject { text: var text })
            FillTextData(data, text);
        return data;
    }
}

public class TutorialAuthoring_BaseObject : Node
{
    public Node rt => this;
}

public sealed class TutorialAuthoring_HandObject : TutorialAuthoring_BaseObject;

public sealed class TutorialAuthoring_SpotlightObject : TutorialAuthoring_BaseObject;

public sealed class TutorialAuthoring_TextObject : TutorialAuthoring_BaseObject
{
    public readonly Label text = new();

    public TutorialAuthoring_TextObject() => Add(text.Fill());
}
