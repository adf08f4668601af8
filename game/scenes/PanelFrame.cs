/// <summary>
/// Where the "popup_panel" sprite, stretched over a card, draws its framed window: the light face inside the pink
/// border, below the pink header. Titles, texts and buttons go inside the face, so none sits on a border.
/// </summary>
public static class PanelFrame
{
    const float SpriteWidth = 600, SpriteHeight = 760;
    // The face's edges in sprite units (top-left origin): the window's rect less half its 13.5-unit border.
    const float FaceLeft = 56.75f, FaceTop = 136.75f, FaceRight = 543.25f, FaceBottom = 663.25f;

    /// <summary>The face's top edge, in card units above the card's centre.</summary>
    public static float FaceTopY(float cardHeight) => (0.5f - FaceTop / SpriteHeight) * cardHeight;

    /// <summary>The face's bottom edge, in card units from the card's centre (negative: below it).</summary>
    public static float FaceBottomY(float cardHeight) => (0.5f - FaceBottom / SpriteHeight) * cardHeight;

    /// <summary>Half the face's width, in card units.</summary>
    public static float FaceHalfWidth(float cardWidth) => (FaceRight - FaceLeft) / SpriteWidth / 2 * cardWidth;
}
