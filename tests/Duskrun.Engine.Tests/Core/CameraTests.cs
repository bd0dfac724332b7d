/*
 * Checks that projecting a world point to the screen and casting a ray back through that pixel
 * agree, using a moved and tilted camera.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class CameraTests
{
    [Fact]
    public void WorldToScreenAndScreenToRayAgreeAndBehindIsFlagged()
    {
        using var w = new TestWorld();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.transform.position = new Vector3(15, 3, -5);
        cam.transform.eulerAngles = new Vector3(10, 0, 0);
        var target = new Vector3(18, 1, 20);
        var s = cam.WorldToScreenPoint(target);
        Assert.True(s.Z > 0);
        // x grows to the right on screen for +x in the world
        Assert.True(s.X > Platform.Screen.Width / 2f);
        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        // Projects the target onto the ray to get its nearest point, which relies on a direction
        // of length 1.
        var closest = ray.origin + ray.direction * Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(closest, target) < 1e-2f);
        // This point lies behind the camera at z = -5, so its depth must be negative.
        Assert.True(cam.WorldToScreenPoint(new Vector3(15, 3, -20)).Z < 0);
        Assert.Same(cam, Camera.main);
    }
}
