namespace Engine;

// What animation tracks write on the components of a node. The interface widgets implement them (Graphic the
// colour, Image the sprite, CanvasGroup the alpha), so the animator needs no knowledge of the widget classes.

/// <summary>A component with a tint colour (every graphic).</summary>
internal interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>A component with a group alpha (the canvas group). Alpha tracks prefer it over a graphic's colour.</summary>
internal interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>A component showing a sprite (the image); its <c>Enabled</c> is what image-enabled tracks switch.</summary>
internal interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
