/*
 * Checks the hurt flash, which switches an invert property on a body's materials on and off for
 * half a second. Each test hands a material list to startPlay, steps the host and reads the
 * property back. The main concern is that no material stays inverted, whether the flash runs out,
 * restarts with other materials or is hidden halfway.
 */
using Duskrun.Engine;
using Duskrun.Tests.Content;
using zun.duskrun.battle.effects;

namespace Duskrun.Tests.Effects;

public sealed class HurtFlashTests : IDisposable
{
    readonly ContentWorld _w = new();
    readonly HurtEftPlayer _flash;

    public HurtFlashTests()
    {
        // With 10 ms frames each 50 ms phase is five frames and the whole flash is 50.
        _w.Host.FrameDelta = 0.01f;
        _flash = new GameObject("body").AddComponent<HurtEftPlayer>();
    }

    public void Dispose() => _w.Dispose();

    static List<Material> materials(int n)
    {
        var list = new List<Material>();
        for (int i = 0; i < n; i++) list.Add(new Material());
        return list;
    }

    static bool inverted(Material m) => m.GetFloat(HurtEftPlayer.InvertProperty) == 1f;

    [Fact]
    public void Flash_lasts_half_a_second_of_five_inverted_and_five_normal_steps_ending_normal()
    {
        var body = materials(3);
        _flash.startPlay(body);
        var states = new List<bool>();
        for (int i = 0; i < 52; i++)
        {
            _w.Host.Step();
            // Compares every material with the first, so recording the first one's state is enough
            // for the whole body.
            Assert.All(body, m => Assert.Equal(inverted(body[0]), inverted(m)));
            states.Add(inverted(body[0]));
        }

        // 10 ms frames: frames 1..4 inverted, 5..9 normal, ... (floor(t × 20) even is inverted).
        int switches = 0;
        // Ten phases have nine borders between them. The last phase is normal already, so the end
        // of the flash adds no switch.
        for (int i = 1; i < 50; i++) if (states[i] != states[i - 1]) switches++;
        Assert.True(states[0]);
        Assert.Equal(9, switches);
        Assert.False(_flash.playing);
        Assert.All(body, m => Assert.False(inverted(m)));
    }

    [Fact]
    public void Restart_with_another_list_leaves_none_of_the_first_inverted()
    {
        var shared = materials(4);
        _flash.startPlay(shared);
        _w.Host.Step();
        Assert.All(shared, m => Assert.True(inverted(m)));

        var other = materials(2);
        _flash.startPlay(other);
        // No frame has passed since the restart, so startPlay itself must put the first list back.
        Assert.All(shared, m => Assert.False(inverted(m)));
        _w.Host.Step();
        Assert.All(other, m => Assert.True(inverted(m)));
        Assert.All(shared, m => Assert.False(inverted(m)));
    }

    [Fact]
    public void Restart_with_a_refilled_list_puts_back_the_materials_it_no_longer_holds()
    {
        var list = materials(3);
        var old = list[2];
        _flash.startPlay(list);
        _w.Host.Step();
        Assert.True(inverted(old));

        // The same list object is changed in place, so the flash can restore the removed material
        // only if it remembers it apart from the caller's list.
        list.RemoveAt(2);
        _flash.startPlay(list);
        _w.Host.Step(30);
        Assert.False(inverted(old));
        Assert.True(_flash.playing, "the restart runs its own half second");
        // 30 + 25 frames are 0.55 s after the restart, past its end.
        _w.Host.Step(25);
        Assert.All(list, m => Assert.False(inverted(m)));
    }

    [Fact]
    public void Hiding_the_body_mid_flash_restores_its_colours_and_a_pause_freezes_the_flash()
    {
        var body = materials(1);
        _flash.startPlay(body);
        _w.Host.Step();
        Time.timeScale = 0f;
        _w.Host.Step(100);
        Assert.True(_flash.playing);
        Assert.True(inverted(body[0]));
        Time.timeScale = 1f;

        _flash.gameObject.SetActive(false);
        // Checked without a step: switching the object off must restore the colours at once, as a
        // hidden body gets no further frames to do it.
        Assert.False(inverted(body[0]));
    }
}
