using Duskrun.Engine;

namespace zun.content.sounds;

/// <summary>
/// The game's sound folder "sounds": every clip the game plays, synthesized once per process on first use,
/// side by side on the machine's cores, and shared (clips never change after they are made). The music is
/// handed over at once and goes on being made in the background.
/// </summary>
public static class SoundBank
{
    static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every clip, named as the game requests them.</summary>
    public static IReadOnlyList<AudioClip> all => Clips.Value;

    static IReadOnlyList<AudioClip> BuildAll()
    {
        var clips = new AudioClip[Makers.Length];
        Parallel.For(0, Makers.Length, i => clips[i] = Makers[i]());
        return clips;
    }

    static readonly Func<AudioClip>[] Makers =
    {
        BlastSounds.BigBoom, BlastSounds.Bomb, BlastSounds.Boom,
        PowerSounds.Cut, VoiceSounds.BossDying, PowerSounds.Gather, VoiceSounds.BossHitted, PowerSounds.Hurricane,
        PowerSounds.Split, PowerSounds.Throw, VoiceSounds.BossYell,
        UiSounds.Call, UiSounds.Coin, PowerSounds.Combine, BlastSounds.Drop,
        BlastSounds.ElecBallBoom, PowerSounds.ElecDie, PowerSounds.ElecShoot, PowerSounds.EnterPow, PowerSounds.ExitPow,
        BlastSounds.HbAtkFin, BlastSounds.HbBreak, VoiceSounds.HbDie, VoiceSounds.HbHurt, VoiceSounds.HbReadyAtk,
        BlastSounds.HbStep, VoiceSounds.HbYell, VoiceSounds.HumanDie, VoiceSounds.Hurt,
        LevelMusic.Build, UiSounds.Lose, PowerSounds.Plane, PowerSounds.Powing, BlastSounds.RockBroken, BlastSounds.Rocket,
        UiSounds.Button, UiSounds.Upgrade, UiSounds.Win,
        GunSounds.Small, GunSounds.Mid, GunSounds.Big, GunSounds.Pistol, GunSounds.Shotgun, GunSounds.Rpg, GunSounds.Laser,
        () => GunSounds.Impact(1), () => GunSounds.Impact(2), () => GunSounds.Impact(3), () => GunSounds.Impact(4),
    };
}
