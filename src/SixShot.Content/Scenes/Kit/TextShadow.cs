using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>Keeps a text's drop shadow saying what the text says, at the text's own alpha.</summary>
internal sealed class TextShadow : Component
{
    public UiText Text { get; init; } = null!;
    public UiText ShadowText { get; init; } = null!;

    protected override void OnLateUpdate(float deltaTime)
    {
        // Characters, not the string: a counter's text is not made into a string to be copied.
        ShadowText.SetText(Text.Chars);
        ShadowText.Color = ShadowText.Color.WithAlpha(Text.Color.A);
    }
}
