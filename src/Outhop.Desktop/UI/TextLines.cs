using System.Runtime.CompilerServices;
using Outhop.Engine.UI;

namespace Outhop.Desktop.UI;

/// <summary>
/// The lines of each text element as last laid out, kept until its text, width, wrapping or size
/// changes: a HUD that shows the same words frame after frame splits and measures them once. Held
/// weakly, so a text element that goes takes its lines with it.
/// </summary>
internal sealed class TextLines
{
    private sealed class Layout
    {
        public string? Text;
        public float Width, Size;
        public bool Wrap;
        public readonly List<string> Lines = new();
    }

    private readonly ConditionalWeakTable<UIText, Layout> layouts = new();

    /// <summary>Lines of text laid out at this width and size; measure is called only when something changed.</summary>
    public List<string> For(UIText text, float width, float size, Func<string, float> measure)
    {
        var layout = layouts.GetOrCreateValue(text);
        if (!ReferenceEquals(layout.Text, text.Text) || layout.Width != width || layout.Size != size || layout.Wrap != text.WordWrap)
        {
            layout.Text = text.Text;
            layout.Width = width;
            layout.Size = size;
            layout.Wrap = text.WordWrap;
            TextLayout.Lines(text.Text, width, text.WordWrap, measure, layout.Lines);
        }
        return layout.Lines;
    }
}
