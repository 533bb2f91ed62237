using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>Keeps a text's drop shadow saying what the text says, at the text's own alpha.</summary>
internal sealed class TextShadow : Component
{
    public UiText Text { get; init; } = null!;
    public UiText ShadowText { get; init; } = null!;

    private int mCopiedVersion = -1;

    protected override void OnLateUpdate(float deltaTime)
    {
        // Characters, not the string, and only after they changed: most labels stay the same all game.
        if (Text.Version != mCopiedVersion)
        {
            // as much room as the text, so a shadow grows once with it, not line by line
            ShadowText.MakeRoom(Text.Room);
            ShadowText.SetText(Text.Chars);
            mCopiedVersion = Text.Version;
        }
        float alpha = Text.Color.A;
        if (ShadowText.Color.A != alpha) ShadowText.Color = ShadowText.Color.WithAlpha(alpha);
    }
}
