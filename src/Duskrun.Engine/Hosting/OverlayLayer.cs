namespace Duskrun.Engine;

/// <summary>Holds the overlay shown over a world, if any; reached through <see cref="WorldOverlay"/>.</summary>
internal sealed class OverlayLayer : IWorldSystem
{
    public IOverlay? shown;
}
