using System.Numerics;

namespace zun.content.models;

/// <summary>
/// One still pose of the soldier: the placement of the hips above the feet and a local Euler rotation in
/// degrees per joint. The rig faces +x with its right side towards −z, so a positive z angle swings a hanging
/// limb forward (and tips the upright torso back), and a positive y angle turns a forward-pointing limb
/// towards the body's right.
/// </summary>
public sealed class SoldierPose
{
    public const int JointCount = (int)SoldierJoint.KneeL + 1;

    readonly Vector3[] _euler = new Vector3[JointCount];

    public string name { get; }
    public float hipsHeight { get; set; }
    /// <summary>Shift of the hips along the rig's facing (+x), so a crouch can sit back on its heels.</summary>
    public float hipsForward { get; set; }

    public SoldierPose(string name, float hipsHeight) { this.name = name; this.hipsHeight = hipsHeight; }

    public Vector3 this[SoldierJoint joint]
    {
        get => _euler[(int)joint];
        set => _euler[(int)joint] = value;
    }

    /// <summary>Sets a joint and returns the pose, so tables read as one expression per pose.</summary>
    public SoldierPose With(SoldierJoint joint, float x, float y, float z)
    {
        _euler[(int)joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>A copy with <paramref name="delta"/> added joint by joint (recoil on top of an aim pose).</summary>
    public SoldierPose Plus(SoldierPose delta, string newName)
    {
        var p = new SoldierPose(newName, hipsHeight + delta.hipsHeight) { hipsForward = hipsForward + delta.hipsForward };
        for (int i = 0; i < JointCount; i++) p._euler[i] = _euler[i] + delta._euler[i];
        return p;
    }
}
