namespace Zorvane.Engine;

/// <summary>Keeps its pivot on a bone of a skeleton, wherever in the scene either is. It keeps its own scale.</summary>
public class BoneFollower(Skeleton? skeleton = null, string? bone = null) : Node
{
    public Skeleton? Skeleton { get; set; } = skeleton;

    /// <summary>Null stops following and leaves the node where it is.</summary>
    public string? Bone { get; set; } = bone;

    /// <summary>Turns with the bone; meant for a follower that is the skeleton's child.</summary>
    public bool FollowsRotation { get; set; }

    /// <summary>Starts following, and moves to the bone at once.</summary>
    public void Follow(string? name)
    {
        Bone = name;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (Bone is null || Skeleton is not { Data: { } data, IsDestroyed: false })
            return;
        if (!Skeleton.TryGetBone(Bone, out var transform))
        {
            Log.MissingContent($"bone of {data.Name}", Bone);
            Bone = null;
            return;
        }

        WorldPosition = Skeleton.ToWorld(transform.Translation);
        if (FollowsRotation)
            Rotation = float.RadiansToDegrees(MathF.Atan2(-transform.M21, transform.M22));
    }
}
