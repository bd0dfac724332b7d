using Duskrun.Engine;

namespace zun.content.sounds;

/// <summary>
/// The mix: every clip is made with its loudest 100 ms at one loudness (see <see cref="SoundSketch.ToClip"/>)
/// and played at the level of its group. The player's guns lead, 4 dB or more over the sub-gun and 6 over the
/// impacts; explosions strike as hard as the guns; the music sits about 7 LU under the effects of a battle;
/// cries and effects come under the guns, the interface quieter still. Shots, impacts and cries vary from
/// play to play, on average 1.5 dB under their clip (see <c>SoundManagerScript.VariedGainDb</c>): their
/// groups are set that much higher.
/// </summary>
static class SoundGroups
{
    public static readonly AudioGroup Music = new("music", -6.5f);
    public static readonly AudioGroup Guns = new("player guns", 1.5f, variedPerPlay: true);
    public static readonly AudioGroup Impacts = new("impacts", -5.5f, variedPerPlay: true);
    public static readonly AudioGroup Explosions = new("explosions", 0f);
    public static readonly AudioGroup Voices = new("voices", -3.5f, variedPerPlay: true);
    public static readonly AudioGroup Effects = new("effects", -5f);
    public static readonly AudioGroup Ui = new("ui", -8f);
}
