using System.Numerics;
using Engine;

/// <summary>
/// The things in the treatment room that answer a tap: the window, the bottles on the shelf, the cabinet and
/// the plant. Each is its own sprite over the room's background, with one animation and one sound.
/// </summary>
public static class RoomProps
{
    sealed record Prop(string Name, string Sprite, float X, float Y, float Width, float Height, bool StandsOnBase, string Sound, AnimationClip Clip);

    /// <summary>Builds the props and returns their tap answers.</summary>
    public static TapAnswer[] Build(Node canvas)
    {
        var holder = Ui.Full("RoomProps", canvas);
        Prop[] props =
        {
            new("Window", "room_window", -240, 388, 240, 272, false, "Knock", 
                new AnimationClip("WindowTap", 0.5f).Track("", AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(0.12f, 1.06f, 0.95f),
                    Key.V2(0.28f, 0.97f, 1.03f), Key.V2(0.5f, 1, 1))),
            new("Bottles", "room_bottles", 240, 223, 160, 122, true, "Clink", Clips.Shake("BottlesTap", 0.5f, 7f)),
            new("Cabinet", "room_cabinet", -265, -25, 166, 226, true, "Creak",
                new AnimationClip("CabinetTap", 0.6f).Track("", AnimProperty.Scale, Key.V2(0, 1, 1), Key.V2(0.12f, 0.9f, 1.04f),
                    Key.V2(0.3f, 1.06f, 0.97f), Key.V2(0.45f, 0.98f, 1.01f), Key.V2(0.6f, 1, 1))),
            new("Plant", "room_plant", 268, -65, 120, 186, true, "Rustle",
                new AnimationClip("PlantTap", 0.9f) { IsShake = true }.Track("", AnimProperty.Rotation, new Key(0, 0), new Key(0.15f, 10), new Key(0.4f, -8),
                    new Key(0.6f, 5), new Key(0.75f, -2), new Key(0.9f, 0))),
        };
        var answers = new List<TapAnswer>();
        foreach (var prop in props)
        {
            var y = prop.StandsOnBase ? prop.Y - prop.Height / 2 : prop.Y;
            var image = Ui.Image(prop.Name, holder, prop.Sprite, prop.X, y, prop.Width, prop.Height, takesPresses: true);
            // Props that stand on something sway about their base.
            if (prop.StandsOnBase) image.Node.Rect!.Pivot = new Vector2(0.5f, 0f);
            Ui.Animator(image.Node, Clips.Empty(prop.Name + "Still"), prop.Clip);
            var answer = image.Node.AddComponent<TapAnswer>();
            answer.state = prop.Clip.Name;
            answer.sound = prop.Sound;
            answers.Add(answer);
        }
        return answers.ToArray();
    }
}
