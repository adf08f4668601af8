using Engine;

/// <summary>
/// The layer of patient spots that the clothes cover: while the patient's clothes are on, it is not drawn. The
/// spots live outside the patient figure (each treatment places a copy of the figure), so the figure's own
/// clothes layer cannot be drawn over them. Only the look changes: the spots keep their colliders.
/// </summary>
public sealed class HiddenUnderClothes : Component
{
    public const string LayerName = "UnderClothes";
    /// <summary>The patient figure's layer that the dressing shows.</summary>
    public const string ClothesLayerName = "Clothes";

    CanvasGroup? group;
    Node? clothes;

    /// <summary>A full-size layer under <paramref name="spots"/> for the covered spots.</summary>
    public static Node Build(Node spots)
    {
        var layer = Ui.Full(LayerName, spots);
        layer.AddComponent<HiddenUnderClothes>().group = layer.AddComponent<CanvasGroup>();
        return layer;
    }

    // After the animators, so the spots go in the same frame as the clothes come.
    protected override void LateUpdate()
    {
        if (group == null) return;
        clothes ??= LevelManager.levelManager?.characterAnimator?.Node.FindChild(ClothesLayerName);
        group.Alpha = clothes is { ActiveInHierarchy: true } ? 0f : 1f;
    }
}
