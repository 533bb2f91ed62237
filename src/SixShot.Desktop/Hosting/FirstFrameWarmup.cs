/*
 * Hands the types a first frame is expected to use to JitWarmup.Prepare on a thread-pool thread,
 * while the caller carries on. Begin returns the task at once, and Warm gathers the list and
 * passes it on in a single call.
 */
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>The types whose code the first update and draw run through: the host's, the engine's frame loop and MonoGame's drawing and input.</summary>
internal static class FirstFrameWarmup
{
    public static Task Begin() => Task.Run(Warm);

    private static void Warm()
    {
        var mono = typeof(SpriteBatch).Assembly;
        var types = new List<Type>
        {
            typeof(SpriteBatch), typeof(Texture2D), typeof(Texture), typeof(GraphicsDevice), typeof(RenderTarget2D),
            typeof(Keyboard), typeof(KeyboardState), typeof(Mouse), typeof(MouseState), typeof(GamePad), typeof(GamePadState),
            typeof(TouchPanel), typeof(TouchCollection),
            typeof(Runtime), typeof(Scene), typeof(InputState), typeof(UiSystem), typeof(ControlBindings),
            typeof(AudioSystem), typeof(TweenSystem), typeof(AnimationSystem), typeof(PhysicsWorld),
        };
        // SpriteBatch uses these internally and typeof cannot reach them from here, so they are
        // looked up by name; a name that is not found is skipped.
        foreach (var name in new[] { "Microsoft.Xna.Framework.Graphics.SpriteBatcher", "Microsoft.Xna.Framework.Graphics.SpriteBatchItem" })
            if (mono.GetType(name) is { } t) types.Add(t);
        // The namespace must match exactly, so types in a nested namespace are left out.
        foreach (var t in typeof(FirstFrameWarmup).Assembly.GetTypes())
            if (t.Namespace == typeof(FirstFrameWarmup).Namespace) types.Add(t);
        JitWarmup.Prepare(types, new[] { typeof(uint), typeof(byte), typeof(Microsoft.Xna.Framework.Color) });
    }
}
