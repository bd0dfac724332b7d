/*
 * Takes a hit effect through a full round in a live battle: created, throwing sparks, gone
 * inactive, then created again elsewhere.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace Duskrun.Tests.Battle;

public sealed class BulletHitEffectTests
{
    [Theory]
    [InlineData(ResPath.BltEft)]
    [InlineData(ResPath.BltEft2)]
    [InlineData(ResPath.BoomFireEft)]
    public void Hit_effects_fly_and_their_object_is_reused_for_the_next_hit(string path)
    {
        using var b = new BattleFixture();
        var particles = b.Host.World.GetSystem<ParticleSystemSet>();
        var first = b.Scene.createEffect(path, new Vector3(15f, 1f, 10f));
        Assert.NotNull(first);
        b.Host.Step();
        Assert.True(particles.count > 0, "the hit threw no sparks");
        b.Host.Step(10);
        // The sparks outlive the emitter, which has gone back to the battle's pool.
        Assert.False(first!.activeSelf);
        Assert.True(particles.count > 0);
        // Spares are counted by path. One spare means the emitter was handed back once, so the
        // next createEffect has to give out that same object, moved to the new point, and not
        // build a second.
        Assert.Equal(1, b.Scene.projectiles.spareCount(path));
        var second = b.Scene.createEffect(path, new Vector3(5f, 1f, 20f));
        Assert.Same(first, second);
        Assert.Equal(new Vector3(5f, 1f, 20f), second!.transform.position);
        Assert.DoesNotContain(b.Log.Errors, l => l.Contains(path, StringComparison.Ordinal));
    }
}
