using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Receives pointer changes in canvas coordinates.</summary>
public interface IPointerSink
{
    void OnPointer(int pointerId, PointerPhase change, Vector2 canvasPosition);
}

/// <summary>
/// Turns polled mouse and touch states into pointer changes. The mouse is pointer 0; each
/// finger gets the lowest free id from 1 for as long as it touches, so several on-screen
/// buttons can be held at once.
/// </summary>
public sealed class PointerTracker
{
    public const int MousePointer = 0;
    public const int MaxTouches = 10;

    private bool mMouseDown;
    private Vector2 mMousePosition;
    private readonly int[] mTouchIds = new int[MaxTouches];
    private readonly bool[] mTouchUsed = new bool[MaxTouches];
    private readonly Vector2[] mTouchPositions = new Vector2[MaxTouches];

    public bool MouseDown => mMouseDown;

    public void UpdateMouse(bool buttonDown, Vector2 canvasPosition, IPointerSink sink)
    {
        if (buttonDown && !mMouseDown) sink.OnPointer(MousePointer, PointerPhase.Down, canvasPosition);
        else if (buttonDown && canvasPosition != mMousePosition) sink.OnPointer(MousePointer, PointerPhase.Move, canvasPosition);
        else if (!buttonDown && mMouseDown) sink.OnPointer(MousePointer, PointerPhase.Up, canvasPosition);
        mMouseDown = buttonDown;
        mMousePosition = canvasPosition;
    }

    /// <summary>One touch report: a finger that pressed, moved or lifted.</summary>
    public void UpdateTouch(int touchId, PointerPhase change, Vector2 canvasPosition, IPointerSink sink)
    {
        int slot = FindSlot(touchId);
        if (change == PointerPhase.Down)
        {
            if (slot >= 0) return;
            slot = FreeSlot();
            if (slot < 0) return;
            mTouchUsed[slot] = true;
            mTouchIds[slot] = touchId;
        }
        else if (slot < 0) return;
        mTouchPositions[slot] = canvasPosition;
        sink.OnPointer(slot + 1, change, canvasPosition);
        if (change is PointerPhase.Up or PointerPhase.Cancel) mTouchUsed[slot] = false;
    }

    /// <summary>Cancels every pointer that is down (pause, focus loss), where it last was: no click follows.</summary>
    public void ReleaseAll(IPointerSink sink)
    {
        if (mMouseDown)
        {
            mMouseDown = false;
            sink.OnPointer(MousePointer, PointerPhase.Cancel, mMousePosition);
        }
        for (int i = 0; i < MaxTouches; i++)
        {
            if (!mTouchUsed[i]) continue;
            mTouchUsed[i] = false;
            sink.OnPointer(i + 1, PointerPhase.Cancel, mTouchPositions[i]);
        }
    }

    private int FindSlot(int touchId)
    {
        for (int i = 0; i < MaxTouches; i++)
            if (mTouchUsed[i] && mTouchIds[i] == touchId) return i;
        return -1;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < MaxTouches; i++)
            if (!mTouchUsed[i]) return i;
        return -1;
    }
}
