/*
 * Projects the soldier's head and body and the middle of his shelter to screen pixels, to check
 * that the camera still frames them after it has turned with the reticle. A case sets a reticle x
 * and optionally power mode, sends the aim messages, steps one frame and reads the camera.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle;

namespace Duskrun.Tests.Battle;

/// <summary>Wherever the reticle goes, the camera turns about the soldier and keeps him and his shelter in the picture.</summary>
public sealed class CameraFramingTests
{
    /// <summary>Share of the screen's width and height kept free at each edge: a point there is cut off, not in view.</summary>
    const float Margin = 0.06f;

    /// <summary>
    /// Five reticle positions from edge to edge, first with the normal camera and then with the
    /// power mode camera, as the two stand in different places.
    /// </summary>
    public static TheoryData<float, bool> ReticleSpots => new()
    {
        { -620f, false }, { -310f, false }, { 0f, false }, { 310f, false }, { 620f, false },
        { -620f, true }, { -310f, true }, { 0f, true }, { 310f, true }, { 620f, true },
    };

    [Theory]
    [MemberData(nameof(ReticleSpots))]
    public void The_soldier_and_the_middle_of_the_shelter_stay_on_screen(float reticleX, bool powerMode)
    {
        using var b = new BattleFixture();
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.Scene.levelStart();
        if (powerMode)
        {
            b.Plr.addPow(1000f);
            b.Send(DuskrunMessage.REQUEST_USE_POWER);
            // The camera needs some frames to travel to PowCamPosi; the check after them makes
            // sure that the framing is measured from there and not on the way.
            b.Host.Step(20);
            Assert.Equal(b.Plr.PowCamPosi, b.Scene.sceneCtn.camCtn.transform.position);
        }
        b.Send(DuskrunMessage.AIM_BEGIN, Vector3.Zero);
        b.Send(DuskrunMessage.AIM_MOVING, new Vector3(reticleX, 0f, 0f));
        b.Host.Step();

        var cam = b.Scene.sceneCtn.sceneMainCam;
        var shelter = b.Scene.sceneCtn.shelter.transform.position + new Vector3(0f, ShelterModel.Height * 0.5f, 0f);
        var points = new (string name, Vector3 at)[]
        {
            ("head", b.Plr.headTg.transform.position), ("body", b.Plr.bodyTg.transform.position), ("shelter", shelter),
        };
        foreach (var (name, at) in points)
        {
            var s = cam.WorldToScreenPoint(at);
            string where = name + " at " + s + " of " + cam.pixelWidth + "x" + cam.pixelHeight + ", camera yaw " + cam.transform.eulerAngles.Y;
            // Depth comes first, because a point behind the camera can still project to pixel
            // values inside the screen.
            Assert.True(s.Z > 0f, where + " is behind the camera");
            Assert.True(s.X >= cam.pixelWidth * Margin && s.X <= cam.pixelWidth * (1f - Margin), where + " is off the side");
            Assert.True(s.Y >= cam.pixelHeight * Margin && s.Y <= cam.pixelHeight * (1f - Margin), where + " is off the top or bottom");
        }
    }
}
