using System.Numerics;

namespace zun.content.scenes;

/// <summary>One hand-placed prop: its kind, where its base stands, its size factor and its yaw in degrees.</summary>
public readonly record struct PropPlacement(PropKind kind, Vector3 position, float scale = 1f, float yaw = 0f);
