using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A vector value (position, Euler degrees or scale) at a time in seconds.</summary>
public readonly record struct Keyframe(float time, Vector3 value);

/// <summary>A rotation at a time in seconds.</summary>
public readonly record struct RotationKeyframe(float time, Quaternion value);
