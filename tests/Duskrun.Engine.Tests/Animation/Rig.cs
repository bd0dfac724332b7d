using System.Numerics;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Animation;

/// <summary>A figure with one child "arm" and an animator, plus clips that drive the arm's x in a recognisable way.</summary>
internal static class Rig
{
    public static Animator Make(out Transform arm)
    {
        var root = new GameObject("fig");
        arm = new GameObject("arm").transform;
        arm.SetParent(root.transform, false);
        return root.AddComponent<Animator>();
    }

    /// <summary>Arm x runs linearly from 0 to <paramref name="length"/>, so x reads the clip time.</summary>
    public static AnimationClip Ramp(string name, float length, bool loop)
        => new AnimationClip(name, length, loop).Position("arm", KeyInterpolation.Linear,
            new Keyframe(0f, Vector3.Zero), new Keyframe(length, new Vector3(length, 0, 0)));

    /// <summary>Holds the arm at x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x)
        => new AnimationClip(name, 1f, true).Position("arm", KeyInterpolation.Linear, new Keyframe(0f, new Vector3(x, 0, 0)));
}
