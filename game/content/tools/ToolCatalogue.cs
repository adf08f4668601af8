/*
 * Holds one ordered table of tool names and build functions, and turns it into the scene's array
 * of tool nodes. A tool's row number is its identity: Build puts row i at items[i], and IndexOf
 * and NameOf translate between that number and the name. Build runs the rows in order through one
 * shared ToolContext, registering each finished tool there before the next is built.
 */
using Engine;

/// <summary>
/// Every tool of every patient, once: the treatment scene's <c>allItems</c>, in this order (the indices "Levels"
/// uses). Each kind is one prefab function in this folder; a patient is a description plus its ten indices.
/// </summary>
public static class ToolCatalogue
{
    /// <summary>
    /// Append new kinds at the end: inserting or moving a row shifts the later indices, and levels
    /// refer to tools by index. The delegates return Component because builders differ in type,
    /// such as TapingItem for the reflex hammer and HoldItemOverItem for the sponge.
    /// </summary>
    static readonly (string Name, Func<ToolContext, Component> Build)[] kinds =
    {
        ("Sponge", SpongeTool.Build),                     // 0
        ("CreamTube", CreamTubeTool.Build),               // 1
        ("IcePack", IcePackTool.Build),                   // 2
        ("DisinfectantSpray", DisinfectantSprayTool.Build), // 3
        ("Plasters", PlastersTool.Build),                 // 4
        ("FirstAidKit", FirstAidKitTool.Build),           // 5
        ("Stethoscope", StethoscopeTool.Build),           // 6
        ("ReflexHammer", ReflexHammerTool.Build),         // 7
        ("Thermometer", ThermometerTool.Build),           // 8
        ("DressingItem", DressingTool.Build),             // 9
        ("XRay", XRayTool.Build),                         // 10
        ("Cast", CastTool.Build),                         // 11
        ("BloodPressure", BloodPressureTool.Build),       // 12
        ("Tweezers", TweezersTool.Build),                 // 13
        ("PlasterBox", PlasterBoxTool.Build),             // 14
        ("HammerBox", HammerBoxTool.Build),               // 15
        ("ThermometerBox", ThermometerBoxTool.Build),     // 16
        ("PotionFlask", PotionFlaskTool.Build),           // 17
        ("Needle", NeedleTool.Build),                     // 18
        ("DentalMirror", DentalMirrorTool.Build),         // 19
        ("SnowShovel", SnowShovelTool.Build),             // 20
        ("HairDryer", HairDryerTool.Build),               // 21
        ("WarmBlanket", WarmBlanketTool.Build),           // 22
        ("SyrupSpoon", SyrupSpoonTool.Build),             // 23
        ("StingSucker", StingSuckerTool.Build),           // 24
        ("CalmingPowder", CalmingPowderTool.Build),       // 25
        ("Magnifier", MagnifierTool.Build),               // 26
        ("NailFile", NailFileTool.Build),                 // 27
        ("WartLaser", WartLaserTool.Build),               // 28
        ("NailBrush", NailBrushTool.Build),               // 29
        ("WetWipes", WetWipesTool.Build),                 // 30
        ("FrozenPeas", FrozenPeasTool.Build),             // 31
        ("PartyNapkin", PartyNapkinTool.Build),           // 32
        ("CoolFlannel", CoolFlannelTool.Build),           // 33
        ("DockLeaf", DockLeafTool.Build),                 // 34
    };

    public static int Count => kinds.Length;

    /// <summary>
    /// Exact, case-sensitive match; an unknown name gives -1, which NameOf would reject with an
    /// exception. IndexOf("Plasters") is 4.
    /// </summary>
    public static int IndexOf(string name) => Array.FindIndex(kinds, k => k.Name == name);

    public static string NameOf(int index) => kinds[index].Name;

    /// <summary>Builds every tool in catalogue order; the result is <c>allItems</c>.</summary>
    public static Node[] Build(ToolContext context)
    {
        var items = new Node[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Set before the builder runs, so the context already describes the tool being made.
            context.CurrentIndex = i;
            context.CurrentName = kinds[i].Name;
            var tool = kinds[i].Build(context);
            // Every kind, old or new, gets a press area a small finger finds.
            TouchArea.EnlargeAll(tool.Node);
            // Added only after its own build, so a builder can count on earlier rows alone.
            // Plasters (4) names DisinfectantSpray (3) as the tool it follows, so keep the spray
            // first.
            context.Add(kinds[i].Name, tool);
            items[i] = tool.Node;
        }
        // Runs after the loop, when the context has received every tool.
        ShapeBadges.Put(context);
        return items;
    }
}
