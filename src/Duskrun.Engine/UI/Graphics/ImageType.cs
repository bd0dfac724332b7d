namespace Duskrun.Engine;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or the colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>A panel shape: the colour as a rectangle with rounded corners (<see cref="Image.cornerRadius"/>); the sprite is not used.</summary>
    Sliced,
    /// <summary>Only the <see cref="Image.fillAmount"/> part, cut by <see cref="Image.fillMethod"/> from <see cref="Image.fillOrigin"/>.</summary>
    Filled,
}

/// <summary>Direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>A sector about the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
