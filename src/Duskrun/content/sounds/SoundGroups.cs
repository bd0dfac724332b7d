using Duskrun.Engine;

namespace zun.content.sounds;

/// <summary>
/// The mix: every clip is made at one loudness (see <see cref="SoundSketch.ToClip"/>) and played at the level
/// of its group. The player's guns lead; the music sits about 7.5 dB under them; explosions are as big as the
/// guns, cries and impacts below them, the interface quieter still.
/// </summary>
static class SoundGroups
{
    public static readonly AudioGroup Music = new("music", -7.5f);
    public static readonly AudioGroup Guns = new("player guns", 0f);
    public static readonly AudioGroup Impacts = new("impacts", -7f);
    public static readonly AudioGroup Explosions = new("explosions", 0f);
    public static readonly AudioGroup Voices = new("voices", -5f);
    public static readonly AudioGroup Effects = new("effects", -5f);
    public static readonly AudioGroup Ui = new("ui", -8f);
}
