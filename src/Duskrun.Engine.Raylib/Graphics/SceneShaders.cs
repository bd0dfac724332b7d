using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The scene shaders of one kind (meshes or traced rounds), one per combination of <see cref="ShadingFeatures"/>, each
/// compiled the first time a draw needs it and given the view's light before its first draw in that view.
/// </summary>
internal sealed class SceneShaders : IDisposable
{
    readonly SceneShader?[] _shaders = new SceneShader?[(int)ShadingFeatures.All + 1];
    readonly Func<ShadingFeatures, SceneShader> _make;
    SceneLighting _lighting;
    Vector3 _eye;
    int _view;

    public SceneShaders(Func<ShadingFeatures, SceneShader> make) { _make = make; }

    /// <summary>How many of the shaders have been compiled so far.</summary>
    public int Compiled { get; private set; }

    /// <summary>Starts a view (a camera's drawing): its light and eye go to each shader it uses.</summary>
    public void BeginView(in SceneLighting lighting, Vector3 eye)
    {
        _lighting = lighting;
        _eye = eye;
        _view++;
    }

    public SceneShader Get(ShadingFeatures features)
    {
        var shader = _shaders[(int)features];
        if (shader == null)
        {
            shader = _shaders[(int)features] = _make(features);
            Compiled++;
        }
        if (shader.View != _view)
        {
            shader.SetFrame(_lighting, _eye);
            shader.View = _view;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders) shader?.Dispose();
    }
}
