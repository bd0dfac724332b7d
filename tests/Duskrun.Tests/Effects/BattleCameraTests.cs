/*
 * Drives the battle camera's shake and blur through game messages and checks how both effects fade
 * and end. The constructor starts a manager and puts a camera under a holder at the local position
 * Rest; each test then sends a message, advances the headless host and reads the camera's
 * displacement or the blur material. The frame counts rest on steps of 1/60 second, so 0.5 s is 30
 * frames. Tests that pause do so through the static time scale and set it back to 1 before they go
 * on.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using zun.message;

namespace Duskrun.Tests.Effects;

public sealed class BattleCameraTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;
    readonly BattleCameraScript _cam;
    static readonly Vector3 Rest = new(0f, 4f, -6f);

    public BattleCameraTests()
    {
        _gm = _f.StartManager();
        var holder = new GameObject("camCtn");
        var camObj = new GameObject("sceneMainCam");
        camObj.transform.SetParent(holder.transform, false);
        // Placed before the script is added, because the tests expect a finished shake to return
        // to exactly this local position.
        camObj.transform.localPosition = Rest;
        _cam = BattleCameraScript.addTo(camObj.AddComponent<Camera>());
    }

    public void Dispose() => _f.Dispose();

    void send(string type, float seconds) => _gm.msgMng.sendMessage(new DuskrunMessage(type, seconds));

    /// <summary>
    /// Distance ignores direction, so the tests read the strength of the shake without knowing
    /// which way the camera was pushed.
    /// </summary>
    float offset() => Vector3.Distance(_cam.transform.localPosition, Rest);

    [Fact]
    public void Shake_falls_from_about_one_to_nothing_over_its_length_and_ends_exactly_at_rest()
    {
        _f.Host.Step();
        send(DuskrunMessage.SHAKE_CAMERA, 0.5f);
        var offsets = new List<float>();
        // 29 frames are about 0.483 s, one frame short of the end, so every sample still belongs
        // to a running shake.
        for (int i = 0; i < 29; i++) { _f.Host.Step(); offsets.Add(offset()); }

        Assert.True(_cam.shaking);
        Assert.InRange(offsets[0], 0.9f, 1f);
        Assert.All(offsets, o => Assert.True(o > 0f));
        for (int i = 1; i < offsets.Count; i++) Assert.True(offsets[i] < offsets[i - 1], "the strength falls every step");
        _f.Host.Step(2);
        Assert.False(_cam.shaking);
        Assert.Equal(Rest, _cam.transform.localPosition);
        Assert.Equal(0f, _cam.shakePow);
    }

    [Fact]
    public void A_new_shake_restarts_with_its_own_length_and_a_paused_battle_freezes_it()
    {
        send(DuskrunMessage.SHAKE_CAMERA, 0.5f);
        _f.Host.Step(20);
        send(DuskrunMessage.SHAKE_CAMERA, 1f);
        _f.Host.Step(50);
        Assert.True(_cam.shaking, "the second shake runs its full second");
        // A linear fall gives 1 - 50/60, about 0.17, on the second shake's own clock.
        Assert.InRange(offset(), 0.1f, 0.25f);

        Time.timeScale = 0f;
        var frozen = _cam.transform.localPosition;
        _f.Host.Step(100);
        Assert.Equal(frozen, _cam.transform.localPosition);
        Time.timeScale = 1f;
        // 50 + 11 frames make 61, just over one second; the 100 paused frames must not count.
        _f.Host.Step(11);
        Assert.False(_cam.shaking);
        Assert.Equal(Rest, _cam.transform.localPosition);
    }

    [Fact]
    public void Blur_shows_the_board_fading_from_full_to_none_then_hides_it()
    {
        Assert.False(_cam.blurBoard!.activeSelf);
        send(DuskrunMessage.SHOW_BLUR, 2f);
        Assert.True(_cam.blurBoard.activeSelf);
        var pows = new List<float>();
        for (int i = 0; i < 119; i++) { _f.Host.Step(); pows.Add(_cam.blurMate!.GetFloat(BattleCameraScript.BlurProperty)); }

        Assert.InRange(pows[0], 0.98f, 1f);
        Assert.InRange(pows[^1], 0f, 0.02f);
        for (int i = 1; i < pows.Count; i++) Assert.True(pows[i] < pows[i - 1]);
        Assert.True(_cam.blurBoard.activeSelf);
        _f.Host.Step(2);
        Assert.False(_cam.bluring);
        Assert.False(_cam.blurBoard.activeSelf);
        Assert.Equal(0f, _cam.blurMate!.GetFloat(BattleCameraScript.BlurProperty));
    }

    [Fact]
    public void Destroyed_camera_stops_listening()
    {
        GameObject.Destroy(_cam.gameObject);
        _f.Host.Step();
        // Passes both when the message type has no entry and when its listener list is empty.
        Assert.False(_gm.msgMng.listeners.TryGetValue(DuskrunMessage.SHAKE_CAMERA, out var l) && l.Count > 0);
        send(DuskrunMessage.SHAKE_CAMERA, 1f);
        send(DuskrunMessage.SHOW_BLUR, 1f);
        Assert.False(_cam.shaking);
    }
}
