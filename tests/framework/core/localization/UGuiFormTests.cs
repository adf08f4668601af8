/*
 * Checks that a UGuiForm replaces the content of the texts below it, treating each content as a
 * key, with the English strings loaded by the constructor. The node tree is built inside a
 * construction scope and inspected after that scope has closed.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Localization;

[Collection(FrameworkStatics.Name)]
public sealed class UGuiFormTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public UGuiFormTests()
    {
        Application.SystemLanguage = "English";
        m_Framework.Start();
    }

    public void Dispose() => m_Framework.Dispose();

    private static Text Label(Node parent, string name, string content)
    {
        Text text = Node.Ui(name, parent).AddComponent<Text>();
        text.Content = content;
        return text;
    }

    [Fact]
    public void A_form_shows_the_strings_whose_keys_its_texts_hold_hidden_ones_included()
    {
        Text title, hidden, empty, absent;
        // The labels are added after the form component, so the results are read only once the
        // scope has ended.
        using (Runtime.Construct())
        {
            Node form = Node.Ui("PopUpRate");
            form.AddComponent<UGuiForm>();
            title = Label(form, "Title", "Popup.Rate.Title");
            Node panel = Node.Ui("Hidden", form);
            // An inactive parent must not keep its text from being translated.
            panel.SetActive(false);
            hidden = Label(panel, "Message", "Popup.Rate.Message");
            empty = Label(form, "Blank", "");
            absent = Label(form, "Two", "First|Second");
        }

        Assert.Equal("Do you like Tiny Clinic?", title.Content);
        Assert.Equal("Tap the stars to rate us!\r\nThank you for helping us make the game better.", hidden.Content);
        Assert.Equal("", empty.Content);
        // A vertical bar comes out as a line break, even inside the text for a missing key.
        Assert.Equal("<NoKey>First\r\nSecond", absent.Content);
    }
}
