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
    static readonly Lazy<IReadOnlyList<AudioClip>> SilentClips = new(BuildSilent, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every clip, named as the game requests them.</summary>
    public static IReadOnlyList<AudioClip> all => Clips.Value;

    /// <summary>
    /// A silent clip of one sample under each of the bank's names, for worlds nobody listens to (report
    /// workers): every lookup by name still finds its clip, and nothing is synthesized.
    /// </summary>
    public static IReadOnlyList<AudioClip> silent => SilentClips.Value;

    /// <summary>The names of <see cref="all"/>, in its order.</summary>
    public static IEnumerable<string> names
    {
        get { foreach (var maker in Makers) yield return maker.name; }
    }

    static IReadOnlyList<AudioClip> BuildSilent()
    {
        var clips = new AudioClip[Makers.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip(Makers[i].name, new float[1], 44100);
        return clips;
    }

    static IReadOnlyList<AudioClip> BuildAll()
    {
        var clips = new AudioClip[Makers.Length];
        Parallel.For(0, Makers.Length, i => clips[i] = Makers[i].make());
        return clips;
    }

    /// <summary>
    /// Every clip's name with what makes it, in the bank's order: the names are known without making anything,
    /// so that <see cref="silent"/> can stand in for the bank.
    /// </summary>
    static readonly (string name, Func<AudioClip> make)[] Makers =
    {
        ("bigBoom", BlastSounds.BigBoom), ("bomb", BlastSounds.Bomb), ("boom", BlastSounds.Boom),
        ("boss_cut", PowerSounds.Cut), ("boss_dying", VoiceSounds.BossDying), ("boss_gather", PowerSounds.Gather),
        ("boss_hitted", VoiceSounds.BossHitted), ("boss_hurricane", PowerSounds.Hurricane), ("boss_split", PowerSounds.Split),
        ("boss_throw", PowerSounds.Throw), ("boss_yell", VoiceSounds.BossYell),
        ("call", UiSounds.Call), ("coin", UiSounds.Coin), ("combine", PowerSounds.Combine), ("drop", BlastSounds.Drop),
        ("elecBallBoom", BlastSounds.ElecBallBoom), ("elecDie", PowerSounds.ElecDie), ("elecShoot", PowerSounds.ElecShoot),
        ("enterPow", PowerSounds.EnterPow), ("exitPow", PowerSounds.ExitPow),
        ("hbAtkFin", BlastSounds.HbAtkFin), ("hbBreak", BlastSounds.HbBreak), ("hbDie", VoiceSounds.HbDie), ("hbHurt", VoiceSounds.HbHurt),
        ("hbReadyAtk", VoiceSounds.HbReadyAtk), ("hbStep", BlastSounds.HbStep), ("hbYell", VoiceSounds.HbYell),
        ("humanDie", VoiceSounds.HumanDie), ("hurt", VoiceSounds.Hurt),
        ("level", LevelMusic.Build), ("lose", UiSounds.Lose), ("plane", PowerSounds.Plane), ("powing", PowerSounds.Powing),
        ("rockBroken", BlastSounds.RockBroken), ("rocket", BlastSounds.Rocket),
        ("uiBtn", UiSounds.Button), ("upgrade", UiSounds.Upgrade), ("win", UiSounds.Win),
        ("gun_small", GunSounds.Small), ("gun_mid", GunSounds.Mid), ("gun_big", GunSounds.Big), ("gun_pistal", GunSounds.Pistol),
        ("gun_shot", GunSounds.Shotgun), ("gun_rpg", GunSounds.Rpg), ("gun_lazer", GunSounds.Laser),
        ("bullet_1", () => GunSounds.Impact(1)), ("bullet_2", () => GunSounds.Impact(2)),
        ("bullet_3", () => GunSounds.Impact(3)), ("bullet_4", () => GunSounds.Impact(4)),
    };
}
