namespace Zorvane.Engine;

/// <summary>
/// Shows and animates a cut-out rig, with the rig's origin on the node's pivot. Out of sight it only keeps time:
/// the pose is worked out when something draws it or asks for a bone.
/// </summary>
public class Skeleton : Graphic
{
    const string Idle = "idle";
    static readonly Matrix3x2 Mirror = Matrix3x2.CreateScale(-1, 1);

    readonly Playhead playhead;
    readonly Queue<(string Name, bool Loop, Action? OnComplete)> queue = [];
    Attachment?[] attachments = [];
    BoundClip? playing;
    Action? onComplete;
    Pose? pose;
    Pose? fadingFrom;
    float fadeLeft;
    bool posed;

    public Skeleton(SkeletonData? data = null, string? startAnimation = null)
    {
        playhead = new(name => Log.Guard(EventRaised, name));
        StartAnimation = startAnimation;
        Data = data;
    }

    /// <summary>The named events of the playing animation. Subscribers stay through changes of <see cref="Data"/>.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Setting it starts afresh, as <see cref="Initialize"/> does. Without data nothing is shown or played.</summary>
    public SkeletonData? Data
    {
        get;
        set
        {
            field = value;
            Initialize();
        }
    }

    /// <summary>What <see cref="Initialize"/> loops; when null, "idle" if the rig has it.</summary>
    public string? StartAnimation { get; set; }

    /// <summary>Setting it puts the skin's attachment in every slot.</summary>
    public Skin? Skin
    {
        get;
        set
        {
            field = value;
            MarkChanged();
            for (int slot = 0; slot < attachments.Length; slot++)
                attachments[slot] = value?[slot];
        }
    }

    public bool FlipX
    {
        get;
        set => Change(ref field, value);
    }

    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds over which one animation gives way to the next.</summary>
    public float FadeDuration { get; set; } = 0.15f;

    /// <summary>The animation that is playing, or whose last pose is held.</summary>
    public string? Current => playing?.Clip.Name;

    public bool IsPlaying => !playhead.Finished;

    protected internal override Rect DrawBounds =>
        Data?.Bounds.Transform(FlipX ? Mirror : Matrix3x2.Identity) ?? default;

    /// <summary>Back to the first skin and the start animation; pending completion callbacks are dropped.</summary>
    public void Initialize()
    {
        Stop();
        MarkChanged();
        (pose, fadingFrom) = Data is null ? (null, null) : (new Pose(Data), new Pose(Data));
        attachments = new Attachment?[Data?.Slots.Count ?? 0];
        Skin = Data?.Skins.FirstOrDefault();
        if (StartAnimation is not null || Data?.Has(Idle) == true)
            Loop(StartAnimation ?? Idle);
    }

    /// <summary>
    /// Replaces what is playing or queued, whose callbacks are dropped. <paramref name="onComplete"/> runs once, when
    /// the animation first reaches its end; if the animation is missing it runs next frame, so no caller waits for ever.
    /// </summary>
    public void Play(string animation, bool loop = false, Action? onComplete = null)
    {
        queue.Clear();
        Start(animation, loop, onComplete);
    }

    public void Loop(string animation) => Play(animation, loop: true);

    /// <summary>Plays an animation when the current one, and those queued before, have reached their end.</summary>
    public void Queue(string animation, bool loop = false, Action? onComplete = null)
    {
        if (IsPlaying || queue.Count > 0)
            queue.Enqueue((animation, loop, onComplete));
        else
            Start(animation, loop, onComplete);
    }

    /// <summary>Returns to the rest pose.</summary>
    public void Stop()
    {
        queue.Clear();
        MarkChanged();
        playhead.Start(null, false);
        (playing, onComplete, fadeLeft, posed) = (null, null, 0, false);
    }

    public float Duration(string animation) => Data?.Duration(animation) ?? 0;

    public void SetSkin(string name)
    {
        if (Data?.FindSkin(name) is { } skin)
            Skin = skin;
        else
            Log.MissingContent($"skin of {Data?.Name}", name);
    }

    /// <summary>Puts in one slot the attachment of that name, which is the name of the skin it came from; null empties it.</summary>
    public void SetAttachment(string slot, string? attachment)
    {
        if (Data?.FindSlot(slot) is not (>= 0 and var index))
        {
            Log.MissingContent($"slot of {Data?.Name}", slot);
            return;
        }
        MarkChanged();
        attachments[index] = Data
            .Skins.Prepend(Skin)
            .Select(skin => skin?[index])
            .FirstOrDefault(found => found?.Name == attachment);
        if (attachment is not null && attachments[index] is null)
            Log.MissingContent($"attachment of {Data.Name}", attachment);
    }

    /// <summary>The transform from a bone's own space to this node's; false when the rig has no such bone.</summary>
    public bool TryGetBone(string name, out Matrix3x2 transform)
    {
        transform = Matrix3x2.Identity;
        if (Data?.FindBone(name) is not (>= 0 and var index) || CurrentPose() is not { } now)
            return false;
        transform = Place(new(Data.Bones[index].X, Data.Bones[index].Y), now.Bones[index]);
        return true;
    }

    protected override void OnUpdate()
    {
        float seconds = Frame.DeltaTime * Math.Max(0, TimeScale);
        // The pose moves on while an animation plays or one gives way to the next.
        if (seconds > 0 && (fadeLeft > 0 || !playhead.Finished))
            MarkChanged();
        fadeLeft -= seconds;
        posed = false;
        if (!playhead.Finished && !playhead.Advance(seconds))
            return;

        var finished = onComplete;
        onComplete = null;
        if (queue.TryDequeue(out var next))
            Start(next.Name, next.Loop, next.OnComplete);
        finished?.Invoke();
    }

    protected internal override void Draw(Painter painter)
    {
        if (Data is not { } data)
            return;
        Touch();
        if (CurrentPose() is not { } now)
            return;
        var (bones, slotBones, frames, alphas) = (now.Bones, data.SlotBones, now.Frames, now.Alphas);
        foreach (int slot in data.DrawOrder)
            if (attachments[slot]?.For(frames[slot]) is { } cutout)
                painter.DrawRigPart(
                    cutout.Sprite,
                    Place(cutout.Centre, bones[slotBones[slot]]),
                    Color.WithAlpha(Color.A * alphas[slot])
                );
    }

    /// <summary>
    /// Reaches each slot's usual picture, and the reduced copy that it was drawn from last, before the pose is worked
    /// out. The drawing of the frame before has taken them out of the processor's caches; reached here, one after
    /// another, they come back together while it does the pose's arithmetic, in place of one by one as each part is
    /// written down (measured on the tower at rest, 3-6 % of the finding of its changes).
    /// </summary>
    void Touch()
    {
        var size = 0;
        foreach (var attachment in attachments)
            if (attachment?.Usual is { } usual)
                size |= usual.Sprite.Touch();
        touched = size;
    }

    // What Touch reads, kept so that the compiler doesn't leave the reading out; nothing else needs it.
#pragma warning disable IDE0052
    int touched;
#pragma warning restore IDE0052

    void Start(string animation, bool loop, Action? then)
    {
        var clip = Data?.Require(animation);
        onComplete = then;
        if (clip is not null && clip == playing && loop && playhead.Loops && then is null)
            return;

        // What nobody could see has nothing to fade from.
        bool fades = playing is not null && IsLive && (playhead.Time > 0 || fadeLeft > 0);
        if (fades && CurrentPose() is { } now)
            fadingFrom?.CopyBonesFrom(now);
        (playing, fadeLeft, posed) = (clip, fades ? FadeDuration : 0, false);
        MarkChanged();
        playhead.Start(clip?.Clip, loop);
    }

    Pose? CurrentPose()
    {
        if (posed || pose is null)
            return pose;
        pose.Sample(playing, playhead.Time);
        if (fadeLeft > 0 && fadingFrom is not null)
            pose.Blend(fadingFrom, Math.Min(1, fadeLeft / FadeDuration));
        pose.Solve();
        posed = true;
        return pose;
    }

    Matrix3x2 Place(Vector2 restPoint, in Matrix3x2 bone)
    {
        var placed = Matrix3x2.CreateTranslation(restPoint) * bone;
        return FlipX ? placed * Mirror : placed;
    }
}
