using Duskrun.Engine;

namespace zun.content.scenes;

/// <summary>
/// Everything that makes one arena look like itself: sky, fog and light, the ground's colours and hills,
/// the colours its props are painted in, and which props it is dressed with where. The shared
/// <see cref="ArenaBuilder"/> turns a theme into a scene.
/// </summary>
public sealed class ArenaTheme
{
    public required string sceneName { get; init; }
    /// <summary>A short word for the look (logs and previews).</summary>
    public required string title { get; init; }
    public int seed { get; init; }

    public Color skyTop { get; init; }
    public Color skyHorizon { get; init; }
    public Color fogColor { get; init; }
    public float fogStart { get; init; } = 30f;
    public float fogEnd { get; init; } = 110f;
    public Color ambient { get; init; }
    /// <summary>
    /// Outline light on the enemy figures, alpha its strength: light on dark arenas, dark on white ones, so
    /// that a soldier at the back of the field stands out from the ground and the fog.
    /// </summary>
    public Color figureRim { get; init; } = new(0.08f, 0.07f, 0.06f, 0.45f);

    public Color sunColor { get; init; } = Color.white;
    public float sunIntensity { get; init; } = 1f;
    /// <summary>Sun elevation in degrees (low for dusk) and its compass yaw.</summary>
    public float sunPitch { get; init; } = 45f;
    public float sunYaw { get; init; } = 30f;
    /// <summary>The night arena's sky flashes with lightning.</summary>
    public bool lightning { get; init; }

    public Color groundA { get; init; }
    public Color groundB { get; init; }
    /// <summary>Colour of scattered patches (dirt, puddles, rubble, glowing cracks).</summary>
    public Color groundSpot { get; init; }
    /// <summary>Share of the ground covered by patches, 0..1.</summary>
    public float spotAmount { get; init; } = 0.25f;
    /// <summary>Colour of the worn track running down the middle of the field; alpha 0 for none.</summary>
    public Color track { get; init; } = Color.clear;
    public Color hillColor { get; init; }
    /// <summary>Strength of the fine grain over the ground, 0..1 (snow is smooth, rubble coarse).</summary>
    public float grain { get; init; } = 0.22f;
    /// <summary>Height of the hills around and behind the field.</summary>
    public float hillHeight { get; init; } = 6f;

    public Color rockColor { get; init; } = Color.FromHex(0x7D7A74);
    public Color woodColor { get; init; } = Color.FromHex(0x6B4A2B);
    public Color foliageColor { get; init; } = Color.FromHex(0x4C7F33);
    public Color metalColor { get; init; } = Color.FromHex(0x5E6468);
    /// <summary>Walls, buildings, containers.</summary>
    public Color structureColor { get; init; } = Color.FromHex(0x9A948A);
    /// <summary>Trees and rocks carry a cap of this colour when its alpha is above 0 (snow).</summary>
    public Color capColor { get; init; } = Color.clear;

    /// <summary>Kinds scattered along both sides of the field.</summary>
    public PropKind[] sideProps { get; init; } = Array.Empty<PropKind>();
    public int sideCount { get; init; } = 14;
    /// <summary>Kinds scattered behind the spawn area, framing the horizon.</summary>
    public PropKind[] farProps { get; init; } = Array.Empty<PropKind>();
    public int farCount { get; init; } = 10;
    /// <summary>Low kinds scattered in the field itself; they stay below the sight lines.</summary>
    public PropKind[] fieldProps { get; init; } = Array.Empty<PropKind>();
    public int fieldCount { get; init; } = 8;
    /// <summary>Where sandbag barricades stand as cover in the enemies' part of the field.</summary>
    public System.Numerics.Vector3[] blockers { get; init; } = Array.Empty<System.Numerics.Vector3>();
    /// <summary>Where soldiers stand guard at the back of the field.</summary>
    public System.Numerics.Vector3[] guards { get; init; } = Array.Empty<System.Numerics.Vector3>();
    /// <summary>Hand-placed signature props.</summary>
    public PropPlacement[] landmarks { get; init; } = Array.Empty<PropPlacement>();
}
