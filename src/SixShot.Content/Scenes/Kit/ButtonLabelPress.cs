/*
 * Compares the button's state with the last one seen and moves the label only on a change,
 * measuring from the position recorded at creation so repeated presses cannot make it drift.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>Moves a button's label down with its face while the button is held.</summary>
internal sealed class ButtonLabelPress : Component
{
    public RectTransform Label { get; init; } = null!;
    public UiButton Button { get; init; } = null!;
    public float Depth { get; init; }

    private Vector2 mRest;
    private bool mDown;

    protected override void OnCreate() => mRest = Label.AnchoredPosition;

    protected override void OnDisabled()
    {
        // Reset together with the position, so the next comparison starts from a label at rest.
        mDown = false;
        Label.AnchoredPosition = mRest;
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        bool down = Button.IsPressed;
        if (down == mDown) return;
        mDown = down;
        Label.AnchoredPosition = down ? mRest - new Vector2(0f, Depth) : mRest;
    }
}
