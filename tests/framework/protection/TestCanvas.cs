/*
 * Builds the node tree for the verification panel in code and wires the panel's references by
 * hand. ProtectionRig registers Build as the prefab's builder and later looks panels up by path,
 * so the node names here must match those the tests pass to Shown.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Protection;

/// <summary>The smallest verification canvas the panel works with: the nodes and widgets it is wired to.</summary>
internal static class TestCanvas
{
    public static Node Build()
    {
        var root = Node.Ui(Constant.Res.UiRoot);
        var panel = root.AddComponent<VerifiedPanel>();
        var form = Node.Ui("Panel_Verified", root);
        panel.Panel_Verified = form;
        panel.Text_Verified = Node.Ui("Text_Verified", form).AddComponent<Text>();
        panel.IptFieldUserName = Field("IptFieldUserName", form);
        panel.IptFieldIdentityNum = Field("IptFieldIdentityNum", form);
        panel.BtnConfirm = Node.Ui("BtnConfirm", form).AddComponent<Button>();
        panel.TextError = Node.Ui("TextError", form).AddComponent<Text>();
        panel.Panel_Curfew = Node.Ui("Panel_Curfew", root);
        panel.TextCurfew = Node.Ui("TextCurfew", panel.Panel_Curfew).AddComponent<Text>();
        // Starts hidden, as does Panel_Tips below: tests wait for these panels to become active,
        // and one visible from the start would end the wait before a poll had answered.
        panel.Panel_Curfew.SetActive(false);
        panel.Panel_Tips = Node.Ui("Panel_Tips", root);
        panel.TextTipsContent = Node.Ui("TextTipsContent", panel.Panel_Tips).AddComponent<Text>();
        panel.TextTipsLeftTime = Node.Ui("TextTipsLeftTime", panel.Panel_Tips).AddComponent<Text>();
        panel.Panel_Tips.SetActive(false);
        panel.Panel_Notice = Node.Ui("Panel_Notice", root);
        panel.TextNotice = Node.Ui("TextNotice", panel.Panel_Notice).AddComponent<Text>();
        return root;
    }

    static InputField Field(string name, Node parent)
    {
        var field = Node.Ui(name, parent).AddComponent<InputField>();
        // The field's text sits on a child node of its own and has to be linked to the field
        // explicitly.
        field.TextComponent = Node.Ui("Text", field.Node).AddComponent<Text>();
        return field;
    }
}
