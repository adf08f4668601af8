/*
 * Drives InputField and Toggle with simulated clicks and typed characters, and checks their
 * content, focus, visuals and notifications. Typed text is placed on the harness pointer and
 * consumed by the next step, so each Typed assignment needs its own Step. Listeners collect the
 * notifications in order.
 */
using Engine;
using Engine.Testing;
using static Tests.Engine.Ui.UiFixture;

namespace Tests.Engine.Ui;

public class InputFieldTests
{
    static InputField Field(Node canvas)
    {
        var node = ImageBox("Field", canvas, 0, 0, 300, 60);
        var field = node.AddComponent<InputField>();
        field.TextComponent = Box("Text", node, 0, 0).AddComponent<Text>();
        field.Placeholder = Box("Placeholder", node, 0, 0).AddComponent<Text>();
        return field;
    }

    [Fact]
    public void Click_focuses_then_typing_edits_at_the_caret_within_the_limit()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var field = Field(canvas);
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        // Text typed while nothing has focus is dropped and not kept for later: it doesn't turn up
        // after the click below.
        h.Pointer.Typed = "ignored";
        h.Step();
        Assert.Equal("", field.Content);

        h.Click(field.Node);
        Assert.True(field.IsFocused);
        // The backspace removes the c before d and e are added, leaving four characters and the
        // caret at 4.
        h.Pointer.Typed = "abc\bde";
        h.Step();
        Assert.Equal("abde", field.Content);
        Assert.Equal(4, field.CaretPosition);
        Assert.False(field.Placeholder!.Enabled);

        h.Pointer.Typed = "张三李"; // pasted text stops at the limit
        h.Step();
        Assert.Equal("abde张", field.Content);
        Assert.Equal("abde张", field.TextComponent!.Content);

        // With the caret after the a, the first backspace deletes it and the second finds nothing
        // to delete. X goes in at the start, the tab adds no character, and the newline ends
        // editing.
        field.CaretPosition = 1;
        h.Pointer.Typed = "\b\bX\t\n";
        h.Step();
        Assert.Equal("Xbde张", field.Content);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Xbde张" }, ended);
        // Each step reports one change with its final text, however many characters it handled.
        Assert.Equal(new[] { "abde", "abde张", "Xbde张" }, changes);
    }

    [Fact]
    public void Press_elsewhere_or_a_non_interactable_group_ends_editing()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var field = Field(canvas);
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);

        h.Click(field.Node);
        // The field is only 60 units high, so this point is well outside it.
        h.Click(Screen(0, 400));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);

        canvas.AddComponent<CanvasGroup>().Interactable = false;
        h.Click(field.Node);
        Assert.False(field.IsFocused);

        // Setting the content from code must refresh the placeholder too, without focus.
        field.Content = "";
        Assert.True(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var node = ImageBox("Toggle", canvas);
        var toggle = node.AddComponent<Toggle>();
        var check = ImageBox("Check", node, 0, 0, 50, 50).GetComponent<Image>()!;
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        // The check mark lies on top, so the click has to bubble up to the toggle. It turns the
        // toggle off, which shows that it starts on.
        h.Click(check.Node);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, check.DrawColor.A);
        h.Click(node);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, check.DrawColor.A);
        // Adds no entry to values, so the list holds only the two clicks.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, values);
    }
}
