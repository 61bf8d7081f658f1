/*
 * Works out bone matrices and slot looks for one moment of a clip. Sample fills the joints, Alphas
 * and Frames; Blend and CopyBonesFrom then change joints alone, leaving the slots as sampled.
 * Solve turns joints into Bones, so it must run after them or Bones stays out of date.
 */
namespace Zorvane.Engine;

/// <summary>The state of every bone and slot of one skeleton at one moment.</summary>
public sealed class Pose(SkeletonData data)
{
    readonly Joint[] joints = new Joint[data.Bones.Count];

    /// <summary>For each bone, the transform that takes what lies on it from the rest pose to this pose.</summary>
    public Matrix3x2[] Bones { get; } = new Matrix3x2[data.Bones.Count];
    public float[] Alphas { get; } = new float[data.Slots.Count];
    public string[] Frames { get; } = new string[data.Slots.Count];

    /// <summary>
    /// Everything is reset first, so what no track drives returns to rest; a null clip gives the
    /// plain rest pose.
    /// </summary>
    internal void Sample(BoundClip? bound, float time)
    {
        Array.Fill(joints, new Joint { Scale = Vector2.One });
        Array.Fill(Alphas, 1);
        Array.Fill(Frames, ClipTrack.Usual);
        for (int i = 0; i < bound?.Targets.Length; i++)
        {
            var track = bound.Clip.Tracks[i];
            // Targets runs parallel to the clip's tracks; the channel decides whether the index
            // means a bone or a slot.
            int target = bound.Targets[i];
            if (track.Channel == Channel.Frame)
                Frames[target] = track.FrameAt(time);
            else
                ValueOf(target, track.Channel) = track.ValueAt(time);
        }
    }

    /// <summary>Moves the bones towards those of another pose: all the way at a weight of 1.</summary>
    internal void Blend(Pose other, float weight)
    {
        for (int i = 0; i < joints.Length; i++)
        {
            ref var joint = ref joints[i];
            var target = other.joints[i];
            joint.Offset = Vector2.Lerp(joint.Offset, target.Offset, weight);
            joint.Scale = Vector2.Lerp(joint.Scale, target.Scale, weight);
            // The remainder lies within -180 to 180, so the turn takes the shorter way: from 350
            // to 10 it is 20, and half weight gives 360.
            joint.Degrees += MathF.IEEERemainder(target.Degrees - joint.Degrees, 360) * weight;
        }
    }

    internal void CopyBonesFrom(Pose other) => other.joints.CopyTo(joints, 0);

    internal void Solve()
    {
        var (pivots, parents, bones) = (data.Pivots, data.Parents, Bones);
        for (int i = 0; i < joints.Length; i++)
        {
            ref readonly var joint = ref joints[i];
            var pivot = pivots[i];
            var local = Matrix3x2.CreateScale(joint.Scale, pivot);
            if (joint.Degrees != 0)
                local *= Matrix3x2.CreateRotation(float.DegreesToRadians(joint.Degrees), pivot);
            local.Translation += joint.Offset;
            // A parent's matrix must already be solved in this pass, so parents need lower indices
            // than their children. Only a root applies the skeleton's scale, which the others
            // inherit through it.
            bones[i] = local * (parents[i] < 0 ? Matrix3x2.CreateScale(data.Scale) : bones[parents[i]]);
        }
    }

    /// <summary>
    /// Returns a reference so that Sample can assign straight into the joint or alpha.
    /// </summary>
    ref float ValueOf(int target, Channel channel)
    {
        switch (channel)
        {
            case Channel.X:
                return ref joints[target].Offset.X;
            case Channel.Y:
                return ref joints[target].Offset.Y;
            case Channel.Rotate:
                return ref joints[target].Degrees;
            case Channel.ScaleX:
                return ref joints[target].Scale.X;
            case Channel.ScaleY:
                return ref joints[target].Scale.Y;
            default:
                return ref Alphas[target];
        }
    }

    struct Joint
    {
        public Vector2 Offset;
        public Vector2 Scale;
        public float Degrees;
    }
}
