using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>The soldier figure as its component uses it: the body that flinches and the looks of the kinds.</summary>
public interface IHumanEnimyFigure
{
    /// <summary>The part that leans back on a hit.</summary>
    Transform body { get; }

    /// <summary>The uniform colours a soldier of <paramref name="kind"/> is given one of.</summary>
    Color[] uniformColors(HumanEnimyKind kind);

    /// <summary>Shows the pieces of <paramref name="kind"/>'s look and colours the uniform <paramref name="uniformColor"/>.</summary>
    void dress(HumanEnimyKind kind, Color uniformColor);
}
