/// <summary>The bag of frozen peas: held on a bump, the bump shrinks; the cold makes the patient wince.</summary>
public static class FrozenPeasTool
{
    public static HoldItemOverItem Build(ToolContext c) => IcePackTool.ColdPack(c, "FrozenPeas", "frozen_peas");
}
