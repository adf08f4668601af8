using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Typography;

/// <summary>
/// Lays out texts for drawing: lines broken to the rect's width, aligned in the rect by the text's anchor, drawn
/// with the font that has their characters. Layouts are cached per text until its content, size or width
/// changes, so a still text costs only its glyph quads.
/// </summary>
public sealed class TextPainter
{
    public const float LineSpacing = 1.2f;

    sealed class Layout
    {
        public string Content = "";
        public float Size, Width;
        public bool Wrap;
        public Font Font;
        public int[][] Codepoints = [];
        public float[] LineWidths = [];
        public string[] Lines = [];
    }

    readonly ConditionalWeakTable<Engine.Text, Layout> layouts = new();
    FontSet fonts;

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    /// <summary>Swaps in fonts loaded at another size (after a large window resize); layouts are redone.</summary>
    public void UseFonts(FontSet next)
    {
        fonts = next;
        layouts.Clear();
    }

    /// <summary>
    /// Adds <paramref name="text"/>'s lines to <paramref name="into"/>, in the pixel box (left, top, width, height)
    /// at <paramref name="sizePx"/> virtual pixels, with a premultiplied colour. Answers where the caret goes for
    /// caret index <paramref name="caret"/> (or the text's end), as the top of the caret and its height.
    /// </summary>
    public (Vector2 Top, float Height) Draw(Render.DrawList into, Engine.Text text, float left, float top, float width,
        float height, float sizePx, Color color, int caret = -1)
    {
        var layout = LayoutOf(text, sizePx, width);
        float lineHeight = sizePx * LineSpacing;
        float block = layout.Lines.Length * lineHeight;
        int anchor = (int)text.Alignment;
        float vertical = (anchor / 3) switch { 0 => 0f, 1 => 0.5f, _ => 1f };
        float horizontal = (anchor % 3) switch { 0 => 0f, 1 => 0.5f, _ => 1f };
        float y = top + (height - block) * vertical + (lineHeight - sizePx) / 2;

        var caretTop = new Vector2(left + (width * horizontal), y);
        int remaining = caret < 0 ? text.Content.Length : caret;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float x = left + (width - layout.LineWidths[i]) * horizontal;
            var codepoints = layout.Codepoints[i];
            if (codepoints.Length > 0) into.AddText(layout.Font, codepoints, new Vector2(x, y), sizePx, layout.LineWidths[i], color);
            int lineLength = layout.Lines[i].Length;
            if (remaining >= 0 && remaining <= lineLength)
            {
                caretTop = new Vector2(x + Measure(layout.Font, layout.Lines[i][..remaining], sizePx), y);
                remaining = -1;
            }
            else if (remaining >= 0) remaining -= lineLength + 1;
            y += lineHeight;
        }
        return (caretTop, sizePx);
    }

    Layout LayoutOf(Engine.Text text, float size, float width)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new Layout();
            layouts.Add(text, layout);
        }
        if (layout.Content != text.Content || layout.Size != size || layout.Width != width || layout.Wrap != text.Wrap
            || layout.Lines.Length == 0)
            Relayout(layout, text, size, width);
        return layout;
    }

    // Apart from LayoutOf: the measuring lambda captures the size, and the compiler allocates that closure on entry
    // to the method that declares it, which for LayoutOf would be every text of every frame.
    void Relayout(Layout layout, Engine.Text text, float size, float width)
    {
        layout.Content = text.Content;
        layout.Size = size;
        layout.Width = width;
        layout.Wrap = text.Wrap;
        layout.Font = fonts.For(text.Content);
        var font = layout.Font;
        var lines = TextLayout.Lines(text.Content, width, text.Wrap, s => Measure(font, s, size));
        layout.Lines = lines.ToArray();
        layout.LineWidths = lines.Select(l => Measure(font, l, size)).ToArray();
        layout.Codepoints = lines.Select(l => l.EnumerateRunes().Select(r => r.Value).ToArray()).ToArray();
    }

    static float Measure(Font font, string s, float size) => s.Length == 0 ? 0 : Raylib.MeasureTextEx(font, s, size, 0).X;
}
