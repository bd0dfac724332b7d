using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The instance data of one instanced draw of parts of one look (<see cref="ShaderSources.LitInstancedVertex"/>,
/// <see cref="ShaderSources.TracedInstancedVertex"/>): each part's model in Raylib's layout, its colour in the bottom
/// row, which an affine model leaves 0. The buffer is as long as the list the parts come from can be, so that it grows
/// only when that list has grown, and is reused.
/// </summary>
internal sealed class InstanceBuffer
{
    Matrix4x4[] _models = Array.Empty<Matrix4x4>();

    public int Count { get; private set; }
    public Matrix4x4[] Models => _models;

    /// <summary>Starts a draw of at most <paramref name="most"/> parts.</summary>
    public void Clear(int most)
    {
        Count = 0;
        if (_models.Length < most) _models = new Matrix4x4[most];
    }

    public void Add(in Matrix4x4 engineModel, Vector4 color)
    {
        var model = Convert.ModelToRaylib(engineModel);
        model.M41 = color.X;
        model.M42 = color.Y;
        model.M43 = color.Z;
        _models[Count++] = model;
    }
}
