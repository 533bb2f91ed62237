namespace SixShot.Engine;

/// <summary>
/// Maps keys and pad buttons to presses of on-screen controls, so a keyboard or a pad plays exactly like
/// fingers: a press queues a pointer down at the control's centre, a release a pointer up there (a click if
/// still over it). Keys arrive from <see cref="InputState.KeyChanged"/>; pads and tests call <see cref="SetInput"/>.
/// A control inactive when pressed is ignored; one that disappears while held loses its press in the UI,
/// and the later release changes nothing.
/// </summary>
public sealed class ControlBindings
{
    private const int FirstPointerId = -1000;

    private readonly UiSystem mUi;
    private readonly List<ControlBinding> mBindings = new();
    private readonly bool[] mKeys = new bool[(int)Key.Count];
    private readonly bool[] mPad = new bool[(int)PadButton.Count];
    private readonly bool[] mKeysSwallowed = new bool[(int)Key.Count];
    private readonly bool[] mPadSwallowed = new bool[(int)PadButton.Count];
    private Action<InputId>? mCapture;

    internal ControlBindings(UiSystem ui, InputState input)
    {
        mUi = ui;
        mInput = input;
        input.KeyChanged += (key, down) => Change(key, down);
    }

    private readonly InputState mInput;

    public IReadOnlyList<ControlBinding> All => mBindings;

    /// <summary>Raised for every press (down only) before anything acts on it, with the device it came from.</summary>
    public event Action<InputSource>? Pressed;

    /// <summary>True while <see cref="CaptureNext"/> waits for a press.</summary>
    public bool IsCapturing => mCapture is not null;

    /// <summary>
    /// Hands the next press to <paramref name="onCaptured"/> alone (a key being rebound): no binding and no
    /// focus sees it, nor its release.
    /// </summary>
    public void CaptureNext(Action<InputId> onCaptured) => mCapture = onCaptured;

    public void CancelCapture() => mCapture = null;

    /// <summary>Binds inputs to the UI object at <paramref name="path"/>: a root object's name, then child names ("Canvas/InGame/LeftButton").</summary>
    public ControlBinding Bind(string control, string path, params InputId[] inputs)
    {
        var resolver = new PathResolver(mUi.Runtime.Scene, path);
        return Bind(control, resolver.Resolve, inputs);
    }

    /// <summary>Binds inputs to whatever object <paramref name="resolve"/> gives when pressed. Binding a known name adds inputs to it.</summary>
    public ControlBinding Bind(string control, Func<SceneObject?> resolve, params InputId[] inputs)
    {
        var binding = Find(control);
        if (binding is null)
        {
            binding = new ControlBinding(control, FirstPointerId - mBindings.Count, resolve);
            mBindings.Add(binding);
        }
        foreach (var input in inputs) binding.AddInput(input);
        return binding;
    }

    public ControlBinding? Find(string control)
    {
        foreach (var b in mBindings)
            if (b.Name == control) return b;
        return null;
    }

    public bool IsHeld(InputId input) => Held(input);

    /// <summary>Reports an input going down or up; repeats of the same state are ignored.</summary>
    public void SetInput(InputId input, bool down)
    {
        if (!InRange(input) || Held(input) == down) return;
        mInput.NotifyArrived(InputEvent.ForBinding(mInput.PendingFrame, input, down));
        Change(input, down);
    }

    private void Change(InputId input, bool down)
    {
        if (!InRange(input) || Held(input) == down) return;
        SetHeld(input, down);
        if (down) Pressed?.Invoke(input.Device == InputDevice.Keyboard ? InputSource.Keyboard : InputSource.Gamepad);
        if (down && mCapture is { } capture)
        {
            mCapture = null;
            SetSwallowed(input, true);
            capture(input);
            return;
        }
        if (!down && Swallowed(input))
        {
            SetSwallowed(input, false);
            return;
        }
        if (mUi.Focus.OnInput(input, down))
        {
            SetSwallowed(input, true);
            return;
        }
        for (int i = 0; i < mBindings.Count; i++)
            if (mBindings[i].Uses(input)) mBindings[i].InputChanged(down, mUi);
    }

    public void Press(InputId input) => SetInput(input, true);
    public void Release(InputId input) => SetInput(input, false);

    /// <summary>Lets go of every held input (focus lost, pause).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < mKeys.Length; i++)
            if (mKeys[i]) SetInput((Key)i, false);
        for (int i = 0; i < mPad.Length; i++)
            if (mPad[i]) SetInput((PadButton)i, false);
    }

    private bool Swallowed(InputId input) => input.Device == InputDevice.Keyboard ? mKeysSwallowed[input.Code] : mPadSwallowed[input.Code];

    private void SetSwallowed(InputId input, bool swallowed)
    {
        if (input.Device == InputDevice.Keyboard) mKeysSwallowed[input.Code] = swallowed;
        else mPadSwallowed[input.Code] = swallowed;
    }

    private static bool InRange(InputId input) => input.Code >= 0 &&
        (input.Device == InputDevice.Keyboard ? input.Code < (int)Key.Count && input.Code != (int)Key.None : input.Code < (int)PadButton.Count);

    private bool Held(InputId input) => InRange(input) && (input.Device == InputDevice.Keyboard ? mKeys[input.Code] : mPad[input.Code]);

    private void SetHeld(InputId input, bool down)
    {
        if (input.Device == InputDevice.Keyboard) mKeys[input.Code] = down;
        else mPad[input.Code] = down;
    }

    // Finds the object once and keeps it until it is destroyed; the path is split once.
    private sealed class PathResolver(Scene scene, string path)
    {
        private readonly string[] mParts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        private SceneObject? mFound;

        public SceneObject? Resolve()
        {
            if (mFound is not null && !mFound.IsDestroyed) return mFound;
            mFound = null;
            if (mParts.Length == 0) return null;
            var objects = scene.Objects;
            for (int r = 0; r < objects.Count; r++)
            {
                var root = objects[r];
                if (root.IsDestroyed || root.Transform.Parent is not null || root.Name != mParts[0]) continue;
                var t = root.Transform;
                for (int i = 1; i < mParts.Length && t is not null; i++) t = Child(t, mParts[i]);
                if (t is not null) return mFound = t.SceneObject;
            }
            return null;
        }

        private static Transform? Child(Transform t, string name)
        {
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject.Name == name) return t.GetChild(i);
            return null;
        }
    }
}
