using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>A note on a label that shows only while its condition holds.</summary>
public sealed class NoteWhile : Behaviour
{
    public Func<bool> shown = () => true;

    private TextLabel? label;
    private float alpha = -1f;

    protected override void Update()
    {
        label ??= GetComponent<TextLabel>();
        if (label == null)
        {
            return;
        }
        if (alpha < 0f)
        {
            alpha = label.color.a;
        }
        label.color = label.color.WithAlpha(shown() ? alpha : 0f);
    }
}
