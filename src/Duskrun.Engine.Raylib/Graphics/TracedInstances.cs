using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The instance data of one instanced draw of traced parts (<see cref="ShaderSources.TracedInstancedVertex"/>): each
/// part's model in Raylib's layout, its colour in the bottom row, which an affine model leaves 0. The buffer grows to
/// the largest draw and is then reused.
/// </summary>
internal sealed class TracedInstances
{
    Matrix4x4[] _models = new Matrix4x4[64];

    public int Count { get; private set; }
    public Matrix4x4[] Models => _models;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 engineModel, Vector4 color)
    {
        if (Count == _models.Length) Array.Resize(ref _models, _models.Length * 2);
        var model = Convert.ModelToRaylib(engineModel);
        model.M41 = color.X;
        model.M42 = color.Y;
        model.M43 = color.Z;
        _models[Count++] = model;
    }
}
