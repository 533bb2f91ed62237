/*
 * Boils the running game down to one 64-bit number, so two runs can be compared without keeping
 * their states. ReplayRecorder stores the result of Of in its checks; ReplayPlayback calls Of at
 * the same played frame and takes a difference as a mismatch. The helpers fold values into one
 * running hash where order counts, so adding, dropping or reordering a value makes earlier
 * recordings mismatch.
 */
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A fingerprint of everything that decides how a game goes on: the manager's state and counters, the random
/// source, and every live object the pools gave out (position, facing, velocity, animation state, character
/// state) with its children, in creation order. Screens, camera and host helpers are left out.
/// </summary>
public static class GameStateHash
{
    /// <summary>
    /// The 64-bit FNV-1a start value and prime.
    /// </summary>
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Runtime runtime, GameManager manager)
    {
        ulong h = Offset;
        Add(ref h, (int)manager.GetGameState());
        Add(ref h, (int)manager.GetGameMode());
        Add(ref h, manager.EnemyKillCount);
        Add(ref h, manager.EnemyMissCount);
        Add(ref h, manager.PlayerBulletMissCount);
        Add(ref h, manager.PunchCount);
        Add(ref h, manager.GameLevel);
        // Four flags share one integer, a bit each: BeatSimon with InFinalStage gives 1 | 8 = 9.
        Add(ref h, (manager.BeatSimon ? 1 : 0) | (manager.BeatSimonEX ? 2 : 0) | (manager.BeatElise ? 4 : 0) | (manager.InFinalStage ? 8 : 0));
        var (s0, s1, s2, s3) = runtime.Random.State;
        Add(ref h, (int)s0); Add(ref h, (int)s1); Add(ref h, (int)s2); Add(ref h, (int)s3);

        var objects = runtime.Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // The marker component is looked up on the root, so children are hashed or skipped
            // along with their root object.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.Transform.Root.SceneObject.GetComponent<SpwanID>() is null) continue;
            AddText(ref h, obj.Name);
            var t = obj.Transform;
            var p = t.Position;
            Add(ref h, p.X); Add(ref h, p.Y); Add(ref h, p.Z);
            Add(ref h, t.EulerAngles.Y);
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Rigidbody2D body: Add(ref h, body.Velocity.X); Add(ref h, body.Velocity.Y); break;
                    case Animator animator: AddText(ref h, animator.CurrentStateName); Add(ref h, animator.CurrentStateTime); break;
                    case Player player: Add(ref h, (int)player.CharacterState); break;
                    case Enemy enemy: Add(ref h, (int)enemy.State); break;
                }
            }
        }
        return h;
    }

    /// <summary>
    /// Hashes the exact bits, so the smallest rounding difference shows, and 0 and -0 count as
    /// different.
    /// </summary>
    private static void Add(ref ulong h, float value) => Add(ref h, BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// Folds the low byte first: 258 goes in as 2, 1, 0, 0.
    /// </summary>
    private static void Add(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }

    private static void AddText(ref ulong h, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            h ^= text[i];
            h *= Prime;
        }
    }
}
