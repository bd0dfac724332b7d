/*
 * Checks the small UI and effect components inside a started game. The constructor starts the game
 * and waits for its first arena, then a test adds components to new objects, steps the host and
 * reads the result from transforms, texts, pictures or the camera. Inputs reach the components
 * through shared state: the window size in _f.Screen, the named values in _gm.libVal, and
 * Time.timeScale, where 0 means a pause. Objects whose fields must be set before they wake are
 * built through a Template.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.tools;

namespace Duskrun.Tests.Tools;

public class UiHelperTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;

    public UiHelperTests()
    {
        _f.StartGame();
        _gm = GameManager.ins;
        // The first battle's arena replaces the scene once it has loaded; objects made by a test come after.
        _f.Host.StepUntil(() => _gm.currScene?.aOpe == null, 30);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rows fix where the margins begin: a ratio of exactly 2 (1000 by 2000) still gets none,
    /// while 2340 / 1080, about 2.17, gets 160 and 125. In landscape the two sizes change ends.
    /// </summary>
    [Theory]
    [InlineData(true, 1080, 2340, 160f, -125f)]
    [InlineData(true, 1080, 1920, 0f, 0f)]
    [InlineData(true, 1000, 2000, 0f, 0f)]
    [InlineData(false, 2340, 1080, 125f, -160f)]
    [InlineData(false, 1920, 1080, 0f, 0f)]
    public void Adaptive_containers_keep_clear_of_the_edges_of_very_long_screens(bool portrait, int w, int h, float min, float max)
    {
        _f.Screen.WindowWidth = w;
        _f.Screen.WindowHeight = h;
        var go = new GameObject("ctn", ui: true);
        var rt = go.rectTransform!;
        // The 7 and 9 are marks: along the long side they must be overwritten, even with 0, and
        // across it they must survive.
        rt.offsetMin = new Vector2(7f, 9f);
        rt.offsetMax = new Vector2(-7f, -9f);
        go.AddComponent<AdaptiveUICtnScript>().isPortrait = portrait;
        _f.Host.Step();
        // Puts the long side's offsets first and the short side's last, so that one pair of checks
        // serves both orientations.
        var offsets = portrait ? (rt.offsetMin.Y, rt.offsetMax.Y, rt.offsetMin.X, rt.offsetMax.X) : (rt.offsetMin.X, rt.offsetMax.X, rt.offsetMin.Y, rt.offsetMax.Y);
        Assert.Equal((min, max), (offsets.Item1, offsets.Item2));
        Assert.Equal(portrait ? (7f, -7f) : (9f, -9f), (offsets.Item3, offsets.Item4));
    }

    [Fact]
    public void A_resize_is_picked_up_within_a_third_of_a_second_of_game_time_and_waits_during_a_pause()
    {
        var go = new GameObject("ctn", ui: true);
        go.AddComponent<AdaptiveUICtnScript>();
        _f.Host.Step();
        // Added to the usual 160 of a 1080 by 2340 screen, this gives the 170 expected at the end.
        _gm.libVal.setVal("uiMinOffset", 10);
        _f.Screen.WindowHeight = 2340;
        Time.timeScale = 0f;
        // A full second of frames changes nothing, because the size check runs on scaled time,
        // which stands still at timeScale 0.
        _f.Host.Step(60);
        Assert.Equal(0f, go.rectTransform!.offsetMin.Y);
        Time.timeScale = 1f;
        // 21 frames at 60 per second are 0.35 s, just over the third of a second between size
        // checks.
        _f.Host.Step(21);
        Assert.Equal(170f, go.rectTransform.offsetMin.Y);
    }

    [Fact]
    public void The_camera_field_of_view_follows_the_aspect_line()
    {
        // A template wires the author's fields before the component wakes.
        var go = new Template("test/cam", () =>
        {
            var g = new GameObject("cam");
            g.AddComponent<Camera>();
            var adapt = g.AddComponent<AdaptiveCamScript>();
            adapt.fov_4_3 = 50f;
            adapt.fov_12_5 = 66f;
            return g;
        }).Instantiate();
        // The three sizes have height-to-width ratios of 4:3, 12:5 and 1.8. The last lies 0.4375
        // of the way between the other two, so the angle is 50 + 0.4375 * 16 = 57.
        _f.Screen.WindowWidth = 1200;
        _f.Screen.WindowHeight = 1600;
        _f.Host.Step(3);
        Assert.Equal(50f, go.GetComponent<Camera>()!.fieldOfView, 3);
        _f.Screen.WindowHeight = 2880;
        _f.Host.Step(3);
        Assert.Equal(66f, go.GetComponent<Camera>()!.fieldOfView, 3);
        _f.Screen.WindowHeight = 2160;
        _f.Host.Step(3);
        Assert.Equal(57f, go.GetComponent<Camera>()!.fieldOfView, 3);
    }

    [Fact]
    public void A_value_text_follows_its_value_but_not_its_total_alone()
    {
        _gm.libVal.setVal("keyNum", 3);
        _gm.libVal.setVal("totalSigned", 5);
        var go = new GameObject("label", ui: true);
        var text = go.AddComponent<Text>();
        var show = go.AddComponent<LibValTextScript>();
        show.valueKey = "keyNum";
        show.hasTotal = true;
        show.totalValueKey = "totalSigned";
        _f.Host.Step();
        Assert.Equal("3/5", text.text);
        // A new total alone does not redraw the label. It is read again when the value changes, so
        // the 6 shows up only together with the 4.
        _gm.libVal.setVal("totalSigned", 6);
        Assert.Equal("3/5", text.text);
        _gm.libVal.setVal("keyNum", 4);
        Assert.Equal("4/6", text.text);

        GameObject.Destroy(go);
        _f.Host.Step();
        // The label must have stopped listening once destroyed; a listener left behind would still
        // write into the text, which the test can read through its own reference.
        _gm.libVal.setVal("keyNum", 9);
        Assert.Equal("4/6", text.text);
    }

    [Fact]
    public void Language_pictures_switch_halves_with_enType()
    {
        var pics = Enumerable.Range(0, 2).Select(i => { var g = new GameObject("pic" + i, ui: true); g.AddComponent<RawImage>(); return g; }).ToArray();
        // 0 picks the upper half of the texture and 1 the lower. The second switch is checked
        // without a step, so the change has to arrive within setVal.
        _gm.libVal.setVal("enType", 0);
        var sel = new GameObject("sel").AddComponent<TextSelectorScript>();
        sel.objs = pics;
        _f.Host.Step();
        Assert.All(pics, p => Assert.Equal(new Rect(0f, 0.5f, 1f, 0.5f), p.GetComponent<RawImage>()!.uvRect));
        _gm.libVal.setVal("enType", 1);
        Assert.All(pics, p => Assert.Equal(new Rect(0f, 0f, 1f, 0.5f), p.GetComponent<RawImage>()!.uvRect));
    }

    [Fact]
    public void Delayed_buttons_appear_after_their_delay_even_during_a_pause()
    {
        var btn = new GameObject("btn");
        var delayed = new GameObject("delay").AddComponent<DelayShowBtnScript>();
        delayed.objs = new[] { btn };
        Time.timeScale = 0f;
        _f.Host.Step();
        Assert.False(btn.activeSelf);
        // 111 frames in all, about 1.85 s, are still too few, and 15 more, about 2.1 s, are
        // enough. As timeScale is 0, the delay has to run on unscaled time.
        _f.Host.Step(110);
        Assert.False(btn.activeSelf);
        _f.Host.Step(15);
        Assert.True(btn.activeSelf);
    }

    [Fact]
    public void Sprite_sheets_run_out_during_a_pause_and_effects_wait_for_the_game()
    {
        Time.timeScale = 0f;
        var sheetGo = new GameObject("sheet", ui: true);
        sheetGo.AddComponent<RawImage>();
        var sheet = sheetGo.AddComponent<SpriteSheetScript>();
        sheet.lifeTime = 2f;
        var eft = new GameObject("eft").AddComponent<EftPlayerScript>();
        eft.lifeTime = 2f;
        // 125 frames are about 2.08 s, just past both lifetimes of 2 s. Only the sheet counts them
        // during the pause; the effect needs the same number again once time runs.
        _f.Host.Step(125);
        Assert.True(sheetGo.IsDestroyed);
        Assert.False(eft.gameObject.IsDestroyed);
        Time.timeScale = 1f;
        _f.Host.Step(125);
        Assert.True(eft.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_sprite_sheet_starts_on_its_frame_steps_and_wraps_on_the_texture_rectangle()
    {
        var go = new Template("test/sheet", () =>
        {
            var g = new GameObject("sheet", ui: true);
            g.AddComponent<RawImage>();
            var s = g.AddComponent<SpriteSheetScript>();
            (s.horNum, s.verNum, s.totalFrames, s.currentFrame, s.fps) = (4, 2, 8, 4, 10);
            return g;
        }).Instantiate();
        var image = go.GetComponent<RawImage>()!;
        var sheet = go.GetComponent<SpriteSheetScript>()!;
        // Frame 4 is the last cell of the upper row, so the next frame moves to the start of the
        // lower one.
        Assert.Equal(new Rect(0.75f, 0.5f, 0.25f, 0.5f), image.uvRect);
        sheet.nextFrame();
        Assert.Equal(new Rect(0f, 0f, 0.25f, 0.5f), image.uvRect);
        // From frame 8 a step forward wraps to 1, and a step back from there wraps to 8.
        sheet.gotoAndStop(8);
        sheet.nextFrame();
        Assert.Equal(1, sheet.getCurrFrame());
        sheet.prevFrame();
        Assert.Equal(8, sheet.getCurrFrame());
        Assert.False(sheet.playing);

        // Playing on from the time position (frame 4 of 8 at 10 per second) after a long hitch stays on the sheet.
        sheet.gotoAndPlay(2);
        _f.Host.Step(3);
        Assert.InRange(sheet.getCurrFrame(), 1, 8);
        // Three steps are less than one frame at 10 per second, so the 5 comes from the sheet's
        // time position and not from the 2 passed in.
        Assert.Equal(5, sheet.getCurrFrame());
    }

    sealed class Master : Component
    {
        public int Fired;
        /// <summary>
        /// Reached only by its name as a string, so a rename here breaks the test without a compile
        /// error.
        /// </summary>
        public void throwFin() => Fired++;
    }

    [Fact]
    public void Key_frame_events_call_the_masters_operation_and_log_a_missing_one_every_time()
    {
        var go = new GameObject("boss");
        var master = go.AddComponent<Master>();
        var caller = go.AddComponent<AnimationKeyFrameEventCaller>();
        caller.master = master;
        caller.keyFrameEvent("throwFin");
        caller.keyFrameEvent("throwFin");
        caller.keyFrameEvent("dodgeFin");
        caller.keyFrameEvent("dodgeFin");
        Assert.Equal(2, master.Fired);
        // Two failed calls give two lines, so a miss is not remembered. The line names the game
        // object, not the script's class.
        Assert.Equal(2, _f.Log.Lines.Count(l => l == "no method called dodgeFin in script boss"));
    }

    [Fact]
    public void Destroyed_objects_count_as_none()
    {
        var go = new GameObject("x");
        var c = go.AddComponent<SubColliderScript>();
        Assert.False(SubUtils.IsObjectNull(go));
        GameObject.Destroy(go);
        _f.Host.Step();
        Assert.True(SubUtils.IsObjectNull(go));
        // A component counts as gone together with its object, while something that is no engine
        // object, such as a string, is none only when it is null.
        Assert.True(SubUtils.IsObjectNull(c));
        Assert.True(SubUtils.IsObjectNull(null));
        Assert.False(SubUtils.IsObjectNull("text"));
    }
}
