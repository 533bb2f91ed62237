using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace SixShot.Engine;

/// <summary>
/// The engine instance: the scene, the services the game reaches through the static facades
/// (Time, Input, GameRandom, Resources, SceneAccess, Debug), the game's runtime-local state and the
/// frame loop. The facades read <see cref="Current"/>, which belongs to the thread: a runtime is
/// current on the thread that made it and, for their duration, inside its frames and its scene's
/// lifecycle calls, so runtimes on different threads never see each other.
/// Frame order (see docs/ARCHITECTURE.md): input and UI pointer events, fixed physics steps
/// with their trigger contacts, start hooks, updates, animation, tweens, late updates,
/// audio, deferred destruction.
/// </summary>
public sealed class Runtime
{
    public const float MaxFrameTime = 1f / 3f;

    [ThreadStatic] private static Runtime? tCurrent;
    private object?[] mLocals = new object?[RuntimeLocalSlots.Count + 4];
    private readonly FrameList mStarting = new(FrameHooks.Start);
    private readonly FrameList mUpdating = new(FrameHooks.Update);
    private readonly FrameList mLateUpdating = new(FrameHooks.LateUpdate);
    private readonly Queue<HostCall> mHostCalls = new();
    private float mFixedAccumulator;
    private bool mQuit;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Scene = new Scene(this);
        Time = new FrameTime();
        Input = new InputState(Time);
        Random = new RandomSource(options.Seed);
        Resources = options.Resources ?? new ResourceRegistry();
        Preferences = options.Preferences ?? new PreferenceStore(null, options.Log);
        Log = options.Log ?? new ConsoleLog();
        Physics = new PhysicsWorld();
        Animation = new AnimationSystem();
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.AudioOutput);
        IsDevelopmentBuild = options.DevelopmentBuild ?? BuildInfo.IsDevelopmentBuild;
        Errors = new CallbackErrors(this);
        tCurrent = this;
    }

    /// <summary>The runtime the static facades talk to on this thread: the one stepping, else the one last made or entered here.</summary>
    public static Runtime Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => tCurrent ?? NoCurrent();
    }

    // Out of line, so the getter above stays small enough to inline into every facade call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime NoCurrent() => throw new NoCurrentRuntimeException(CallerOfCurrent());

    // Only on the way to an exception: the stack names the facade and the game code that reached it
    // (a facade the JIT inlined is named by its caller).
    private static string CallerOfCurrent()
    {
        var names = new List<string>(3);
        foreach (var frame in new StackTrace(1, false).GetFrames())
        {
            var method = frame.GetMethod();
            if (method is null || method.DeclaringType == typeof(Runtime)) continue;
            string type = method.DeclaringType?.Name ?? "?";
            int tick = type.IndexOf('`');
            if (tick > 0) type = type[..tick];
            string name = method.Name.StartsWith("get_", StringComparison.Ordinal) || method.Name.StartsWith("set_", StringComparison.Ordinal) ? method.Name[4..] : method.Name;
            names.Add($"{type}.{name}");
            if (names.Count == 3) break;
        }
        if (names.Count == 0) return "A call into the game";
        return names.Count == 1 ? names[0] : $"{names[0]} (from {string.Join(", from ", names.Skip(1))})";
    }

    public static bool HasCurrent => tCurrent is not null;

    /// <summary>No runtime is current until the scope ends: code run inside cannot reach any game's state.</summary>
    public static CurrentScope NoneCurrent()
    {
        var previous = tCurrent;
        tCurrent = null;
        return new CurrentScope(previous);
    }

    /// <summary>Makes this runtime current on this thread until the scope is disposed (set-up code on another thread, tests).</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = tCurrent;
        tCurrent = this;
        return new CurrentScope(previous);
    }

    /// <summary>Puts back the runtime that was current before <see cref="MakeCurrent"/>.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly Runtime? mPrevious;
        internal CurrentScope(Runtime? previous) => mPrevious = previous;
        public void Dispose() => tCurrent = mPrevious;
    }

    /// <summary>
    /// Hands <paramref name="call"/> to this runtime's next frame: it runs with the runtime current, after the
    /// frame-start listeners (a recorder's check, a replay's input) and before the frame's keys and pointers apply.
    /// This is how a host reaches a game between frames (focus lost, settings the window changed); any thread may post.
    /// </summary>
    public void Post(Action<Runtime> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (mHostCalls) mHostCalls.Enqueue(new HostCall(call, default, false));
    }

    /// <summary>A pad button (or any input the control bindings take) for the next frame, as <see cref="Post"/> does; allocates nothing.</summary>
    public void PostInput(InputId input, bool down)
    {
        lock (mHostCalls) mHostCalls.Enqueue(new HostCall(null, input, down));
    }

    private readonly record struct HostCall(Action<Runtime>? Call, InputId Input, bool Down);

    // What was posted before the frame began; a call posted meanwhile waits for the next one.
    private void RunHostCalls()
    {
        int count;
        lock (mHostCalls) count = mHostCalls.Count;
        for (int i = 0; i < count && !mQuit; i++)
        {
            HostCall call;
            lock (mHostCalls) call = mHostCalls.Dequeue();
            if (call.Call is { } action) action(this);
            else Ui.Bindings.SetInput(call.Input, call.Down);
        }
    }

    internal object?[] Locals => mLocals;

    internal ref object? LocalSlot(int slot)
    {
        if (slot >= mLocals.Length) Array.Resize(ref mLocals, Math.Max(slot + 1, mLocals.Length * 2));
        return ref mLocals[slot];
    }

    public Scene Scene { get; }
    public FrameTime Time { get; }
    public InputState Input { get; }
    public RandomSource Random { get; }
    public ResourceRegistry Resources { get; }
    public PreferenceStore Preferences { get; }
    public ILog Log { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    /// <summary>Frozen frames the window holds after a hard hit; outside game time.</summary>
    public HitStop HitStop { get; } = new();
    /// <summary>The pad's shake asked for since the host last looked; presentation only.</summary>
    public Rumble Rumble { get; } = new();
    public bool IsDevelopmentBuild { get; }
    internal CallbackErrors Errors { get; }
    public bool HasQuit => mQuit;

    /// <summary>How far the frame clock is into the next physics step, 0 to 1: where drawing interpolates bodies.</summary>
    public float PhysicsAlpha => Math.Clamp(mFixedAccumulator / Physics.FixedDeltaTime, 0f, 1f);

    /// <summary>
    /// While set, a frame only takes input and UI events (a pause menu's buttons work) and plays sound;
    /// physics, updates, animation and tweens stand still.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Raised as each frame begins, before its input is applied: a replay queues the frame's input here.</summary>
    public event Action<Runtime>? FrameStarting;

    /// <summary>Starts the fixed physics steps afresh, so a game's contacts do not depend on the frames before it.</summary>
    public void RestartFixedSteps() => mFixedAccumulator = 0f;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds (clamped so a stall never teleports; NaN or infinity is 0).</summary>
    public void Step(float frameTime)
    {
        if (mQuit) return;
        using var current = MakeCurrent();
        FrameStarting?.Invoke(this);
        RunHostCalls();
        if (mQuit) return;
        // NaN or infinite (a broken clock) counts as no time: one such frame must not poison every position.
        float dt = !float.IsFinite(frameTime) || frameTime < 0f ? 0f : frameTime > MaxFrameTime ? MaxFrameTime : frameTime;
        Time.BeginFrame(dt);

        Input.BeginFrame();
        Ui.DispatchPointerEvents();
        // A button that quits ends the frame: the components have had their quit hooks.
        if (mQuit) return;
        if (Paused)
        {
            Audio.Advance(dt);
            Scene.FlushDestroyQueue();
            Time.EndFrame();
            return;
        }

        Time.WorldMoved();
        mFixedAccumulator += dt;
        float fixedDt = Physics.FixedDeltaTime;
        while (mFixedAccumulator >= fixedDt)
        {
            mFixedAccumulator -= fixedDt;
            Physics.Step(fixedDt);
        }

        // Components made from here on wait for the next frame: each pass stops at this creation order.
        long before = Scene.NextOrder;
        mStarting.BeginPass();
        for (Component? c; (c = mStarting.Next(before)) is not null;)
        {
            c.Started = true;
            mStarting.Remove(c);
            JoinStarted(c);
            try { c.OnStart(); }
            catch (Exception e) when (CallbackErrors.Handles(e)) { Errors.Report(c, nameof(c.OnStart), e); }
        }
        mUpdating.BeginPass();
        for (Component? c; (c = mUpdating.Next(before)) is not null;)
        {
            try { c.OnUpdate(dt); }
            catch (Exception e) when (CallbackErrors.Handles(e)) { Errors.Report(c, nameof(c.OnUpdate), e); }
        }

        Animation.Advance(dt);
        Tweens.Advance(dt);

        mLateUpdating.BeginPass();
        for (Component? c; (c = mLateUpdating.Next(before)) is not null;)
        {
            try { c.OnLateUpdate(dt); }
            catch (Exception e) when (CallbackErrors.Handles(e)) { Errors.Report(c, nameof(c.OnLateUpdate), e); }
        }

        Audio.Advance(dt);
        Scene.FlushDestroyQueue();
        Time.EndFrame();
    }

    // Enabled components that need the frame loop are listed from their enable to their disable,
    // so no pass walks the whole scene.
    internal void MakeRoomInFrameLists(int starting, int updating, int lateUpdating)
    {
        mStarting.MakeRoom(starting);
        mUpdating.MakeRoom(updating);
        mLateUpdating.MakeRoom(lateUpdating);
    }

    internal void JoinFrame(Component c)
    {
        if (c.Hooks == FrameHooks.None) return;
        if (!c.Started) mStarting.Add(c);
        else JoinStarted(c);
    }

    private void JoinStarted(Component c)
    {
        if ((c.Hooks & FrameHooks.Update) != 0) mUpdating.Add(c);
        if ((c.Hooks & FrameHooks.LateUpdate) != 0) mLateUpdating.Add(c);
    }

    /// <summary>Entries of the start, update and late-update lists (tests).</summary>
    internal int FrameListEntries => mStarting.Count + mUpdating.Count + mLateUpdating.Count;

    internal void LeaveFrame(Component c)
    {
        if (c.FrameSlots == FrameHooks.None) return;
        mStarting.Remove(c);
        mUpdating.Remove(c);
        mLateUpdating.Remove(c);
    }

    /// <summary>Calls the quit hook of every live component once; the runtime steps no more.</summary>
    public void Quit()
    {
        if (mQuit) return;
        mQuit = true;
        using var current = MakeCurrent();
        var components = Scene.ComponentsInOrder;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Created || c.IsDestroyed) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception e) when (CallbackErrors.Handles(e)) { Errors.Report(c, nameof(c.OnApplicationQuit), e); }
        }
        Audio.StopAll();
    }
}
