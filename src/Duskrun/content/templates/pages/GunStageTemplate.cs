using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle;
using zun.duskrun.uiPages.shop;

namespace zun.content.templates.pages;

/// <summary>
/// The shop's 3D stand, placed far below the battlefield: a pedestal, the turning holder of the gun, warm
/// and cool point lights, and a camera that sees only the render layer "uiCam" and draws into a picture.
/// </summary>
internal static class GunStageTemplate
{
    /// <summary>Far from every arena, so the battle's camera never sees it.</summary>
    static readonly Vector3 StagePlace = new(0f, -500f, 0f);
    const int ViewSize = 512;

    public static GameObject Build()
    {
        int layer = Layers.NameToLayer(BattleLayers.UiCam);
        var root = new GameObject("GunStage");
        root.transform.position = StagePlace;
        var stage = root.AddComponent<GunStageScript>();

        var pedestal = ModelKit.Part("pedestal", root.transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.62f, 0f), new Vector3(1.3f, 0.22f, 1.3f), Color.FromHex(0x2A3146));
        var top = ModelKit.Part("top", root.transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(1.1f, 0.04f, 1.1f), Color.FromHex(0x59627E));
        pedestal.gameObject.layer = layer;
        top.gameObject.layer = layer;
        stage.gunCtn = ModelKit.Node("gunCtn", root.transform, new Vector3(0f, 0f, 0f)).gameObject;

        var camGo = new GameObject("uiCam");
        camGo.transform.SetParent(root.transform, false);
        camGo.transform.localPosition = new Vector3(0f, 0.45f, -2.2f);
        camGo.transform.LookAt(StagePlace + new Vector3(0f, -0.2f, 0f));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 38f;
        cam.isMain = false;
        cam.clearToSky = false;
        cam.backgroundColor = Color.FromHex(0x161A26);
        cam.cullingMask = 1 << layer;
        // Each shop opening builds its own stand: the picture goes with it.
        stage.view = new RenderTarget(ViewSize, ViewSize).OwnedBy(root);
        cam.targetTexture = stage.view;

        Lamp(root.transform, "key", new Vector3(-1.0f, 1.2f, -1.4f), new Color(1f, 0.92f, 0.8f), 40f);
        Lamp(root.transform, "fill", new Vector3(1.4f, 0.3f, -1.0f), new Color(0.6f, 0.75f, 1f), 22f);
        Lamp(root.transform, "back", new Vector3(0f, 1.0f, 1.4f), new Color(1f, 0.85f, 0.5f), 16f);
        return root;
    }

    static void Lamp(Transform parent, string name, Vector3 at, Color color, float intensity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var light = go.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = 5f;
    }
}
