namespace Duskrun.Engine;

/// <summary>
/// A family of sounds mixed at one level (music, guns, impacts, …). Every clip belongs to one group; the
/// mixer plays it at its source's volume times <see cref="gain"/>.
/// </summary>
public sealed class AudioGroup
{
    /// <summary>The group of clips made without one: played as they are.</summary>
    public static readonly AudioGroup Default = new("default", 0f);

    public string name { get; }
    /// <summary>The group's level in decibels relative to its clips as made.</summary>
    public float levelDb { get; }
    /// <summary>The level as a linear factor.</summary>
    public float gain { get; }

    /// <summary>Each play of the group's clips should sound a little different (pitch and level): shots, hits, cries.</summary>
    public bool variedPerPlay { get; }

    public AudioGroup(string name, float levelDb, bool variedPerPlay = false)
    {
        if (!float.IsFinite(levelDb)) throw new ArgumentOutOfRangeException(nameof(levelDb), $"group '{name}' needs a finite level");
        this.name = name;
        this.levelDb = levelDb;
        this.variedPerPlay = variedPerPlay;
        gain = MathF.Pow(10f, levelDb / 20f);
    }

    public override string ToString() => $"AudioGroup '{name}' {levelDb:0.#} dB";
}
