using System.Globalization;
using System.Xml;
using Engine;

/// <summary>One patient's entry of the "Levels" asset, read and checked.</summary>
public sealed record LevelDefinition(int NumberOfPhases, string[] ItemsPerPhase, int[] Items, int[] DependsOnThis, int[] NeededBefore);

/// <summary>
/// Reads the "Levels" asset ("/xml/level" elements, matched by their id as text). An entry that cannot be used
/// (a missing element, a number that is not one, lists of different lengths, more slots than tools) is reported and skipped; a patient whose entry is broken, or whose asset cannot be read at all,
/// is treated with the first sound entry (or with the shipped first patient's) so the child still has tools to use.
/// </summary>
public static class LevelDefinitions
{
    /// <summary>The shipped first patient's entry, used when the asset gives no sound entry at all.</summary>
    static readonly LevelDefinition Shipped = new(4, ["3", "3", "3", "1"], [0, 1, 2, 3, 4, 5, 6, 7, 8, 9],
        [-1, -1, -1, 4, -1, -1, 9, 9, -1, -1], [-1, -1, -1, -1, 3, -1, -1, -1, -1, 6]);

    /// <summary>The entry for patient <paramref name="characterIndex"/> (id = index + 1), checked against a scene
    /// of <paramref name="toolCount"/> tools; null when the asset has no entry with that id. Without
    /// <paramref name="report"/> nothing is logged (the scene builder looks ahead; the set-up reports).</summary>
    public static LevelDefinition? For(int characterIndex, int toolCount, bool report = true)
    {
        var wasEnabled = reporting;
        reporting = report;
        try
        {
            return Find(characterIndex, toolCount);
        }
        finally
        {
            reporting = wasEnabled;
        }
    }

    static bool reporting = true;

    static void Report(Action<string> log, string line)
    {
        if (reporting) log(line);
    }

    static LevelDefinition? Find(int characterIndex, int toolCount)
    {
        var wanted = (characterIndex + 1).ToString(CultureInfo.InvariantCulture);
        var levels = ReadLevels();
        if (levels == null) return Fallback(toolCount, null, wanted);
        LevelDefinition? firstSound = null, chosen = null;
        var found = false;
        foreach (var level in levels)
        {
            var id = level.Attributes?["id"]?.Value;
            var definition = Read(level, toolCount, out var why);
            if (definition == null) Report(Log.Error, $"Level {id ?? "(no id)"} in \"Levels\" is broken ({why}); it is skipped.");
            firstSound ??= definition;
            if (id != wanted || found) continue;
            found = true;
            chosen = definition;
        }
        if (!found)
        {
            Report(Log.Warning, $"\"Levels\" has no level {wanted}: the patient has no tools.");
            return null;
        }
        return chosen ?? Fallback(toolCount, firstSound, wanted);
    }

    static LevelDefinition? Fallback(int toolCount, LevelDefinition? firstSound, string id)
    {
        var fallback = firstSound ?? (Problem(Shipped, toolCount) == null ? Shipped : null);
        Report(Log.Error, fallback == null
            ? $"No usable level in \"Levels\" for patient {id}: the patient has no tools."
            : $"The level of patient {id} cannot be used; the patient is treated with {(firstSound != null ? "the first usable level" : "the shipped first level")}.");
        return fallback;
    }

    static List<XmlNode>? ReadLevels()
    {
        var text = Resources.LoadText("Levels");
        if (text == null) return null;
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(text);
            return document.SelectNodes("/xml/level")!.Cast<XmlNode>().ToList();
        }
        catch (XmlException e)
        {
            Report(Log.Error, $"The \"Levels\" asset cannot be read ({e.Message}).");
            return null;
        }
    }

    static LevelDefinition? Read(XmlNode level, int toolCount, out string? why)
    {
        try
        {
            var definition = new LevelDefinition(
                Number(Child(level, "numberOfPhases")),
                Child(level, "itemsPerPhase").Split(','),
                Numbers(Child(level, "itemsList")),
                Numbers(Child(level, "itemDependsOnThisItemList")),
                Numbers(Child(level, "itemThatNeedsToBeDoneBeforeThisOne")));
            why = Problem(definition, toolCount);
            return why == null ? definition : null;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>What would stop the set-up, or null.</summary>
    static string? Problem(LevelDefinition d, int toolCount)
    {
        if (d.NumberOfPhases < 0 || d.NumberOfPhases > d.ItemsPerPhase.Length)
            return $"{d.NumberOfPhases} phases but {d.ItemsPerPhase.Length} counts";
        if (d.DependsOnThis.Length < d.Items.Length || d.NeededBefore.Length < d.Items.Length)
            return "its item lists differ in length";
        var slots = 0;
        for (var i = 0; i < d.NumberOfPhases; i++)
        {
            var count = Number(d.ItemsPerPhase[i]);
            // Only the counts 1 to 5 written plainly place tools; others count but place nothing.
            if (d.ItemsPerPhase[i] is "1" or "2" or "3" or "4" or "5") slots += count;
        }
        // A tool the scene does not have is left out by the set-up alone; the rest of the level stays usable.
        if (slots > d.Items.Length) return $"{slots} tool slots but {d.Items.Length} tools";
        return null;
    }

    static string Child(XmlNode level, string name) =>
        (level[name] ?? throw new FormatException($"it has no <{name}>")).InnerText;

    static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    static int[] Numbers(string text) => text.Split(',').Select(Number).ToArray();
}
