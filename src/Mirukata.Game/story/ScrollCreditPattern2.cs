using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stories;

/// <summary>The credits' second kind of name slot: the new text is set at once and faded in on the next frame.</summary>
public sealed class ScrollCreditPattern2 : ScrollBase<RectTransform>
{
    public Text Value = null!;

    public void Init(string value, bool IsScroll) => StartCoroutine(Change(value, IsScroll));

    private IEnumerator Change(string value, bool isScroll)
    {
        // The table writes a line break as backslash and n in this slot's names too.
        Value.Content = value.Replace("\\n", "\n");
        yield return null;
        if (isScroll) Scroll();
    }
}
