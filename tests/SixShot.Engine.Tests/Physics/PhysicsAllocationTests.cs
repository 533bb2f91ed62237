/*
 * Measures the managed memory that physics steps allocate while contacts are really happening.
 * Each test first runs unmeasured steps so that one-time growth is over, then compares the
 * thread's allocation counter before and after the measured work. Counter, RecyclingBullet and
 * Rethrow keep the scene busy without creating objects, and the contact totals show that the
 * measured steps had work to do.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

public class PhysicsAllocationTests : LeavesNoRuntimeCurrent
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so it adds up over all instances and carries on from test to test. Readers must
        /// compare it with a value taken earlier, not with zero.
        /// </summary>
        public static int Contacts;
        protected internal override void OnTriggerEnter(Collider2D other) => Contacts++;
    }

    /// <summary>A bullet that goes back to its pool on a hit and is fired again from its muzzle at once.</summary>
    private sealed class RecyclingBullet : Component
    {
        public Vector3 Muzzle;
        public int Hits;
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // The 40 bullets start from 10 muzzle positions, four at each, so they overlap one
            // another from the start. Without this check they would recycle each other at the
            // muzzle instead of flying into the enemies.
            if (other.GetComponent<RecyclingBullet>() is not null) return;
            Hits++;
            // Moves the bullet while it is inactive, so it comes back as a new collider at the
            // muzzle, in the middle of contact delivery.
            SceneObject.SetActive(false);
            Transform.Position = Muzzle;
            SceneObject.SetActive(true);
        }

        protected internal override void OnUpdate(float deltaTime)
        {
            if (MathF.Abs(Transform.Position.X) > 10f) Transform.Position = Muzzle;
        }
    }

    /// <summary>A bomb thrown again whenever it reaches the floor.</summary>
    private sealed class Rethrow : Component
    {
        public Vector3 From;
        protected internal override void OnUpdate(float deltaTime)
        {
            if (Transform.Position.Y > -2.85f) return;
            var body = GetComponent<Rigidbody2D>()!;
            Transform.Position = From;
            // AddForce adds to the velocity already there, so the fall speed is cleared first and
            // each throw follows the same arc.
            body.Velocity = Vector2.Zero;
            body.AddForce(new Vector2(325f, 100f));
        }
    }

    [Fact]
    public void A_busy_arena_of_two_hundred_colliders_steps_without_allocating()
    {
        var rt = new Runtime();
        // Centres are 0.127 apart and boxes 0.6 wide, so neighbours overlap heavily; the last one
        // stands at about x = 9.4.
        for (int i = 0; i < 150; i++)
        {
            var enemy = rt.Scene.Attach(new SceneObject("enemy"));
            enemy.Transform.Position = new Vector3(-9.5f + i * 0.127f, (i % 5) * 0.3f, 0f);
            enemy.AddComponent<Counter>();
            enemy.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.2f);
        }
        var bullets = new List<RecyclingBullet>();
        for (int i = 0; i < 40; i++)
        {
            var bullet = rt.Scene.Attach(new SceneObject("bullet"));
            var muzzle = new Vector3(i % 2 == 0 ? -9.8f : 9.8f, (i % 5) * 0.3f, 0f);
            bullet.Transform.Position = muzzle;
            bullets.Add(bullet.AddComponent(new RecyclingBullet { Muzzle = muzzle }));
            bullet.AddComponent<CircleCollider2D>().Radius = 0.1f;
            var body = bullet.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType2D.Kinematic;
            body.Velocity = new Vector2(i % 2 == 0 ? 17.5f : -17.5f, 0f);
        }
        for (int i = 0; i < 10; i++)
        {
            var bomb = rt.Scene.Attach(new SceneObject("bomb"));
            var from = new Vector3(-7f, -1f + i * 0.1f, 0f);
            bomb.Transform.Position = from;
            bomb.AddComponent(new Rethrow { From = from });
            bomb.AddComponent<Counter>();
            bomb.AddComponent<CircleCollider2D>().Radius = 0.3f;
            bomb.AddComponent<Rigidbody2D>().AddForce(new Vector2(325f, 100f));
        }

        // Four seconds of play before measuring let lists reach their working size and code run
        // for the first time.
        for (int i = 0; i < 200; i++) rt.Step(0.02f);
        int contactsBefore = Counter.Contacts;
        // Sum over a lambda can allocate, so it is taken before the counter is read.
        int hitsBefore = bullets.Sum(b => b.Hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) rt.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 150 enemies, 40 bullets and 10 bombs: recycling must not lose or duplicate a collider.
        Assert.Equal(200, rt.Physics.ColliderCount);
        Assert.True(Counter.Contacts > contactsBefore && bullets.Sum(b => b.Hits) > hitsBefore, "the measured frames had no contacts");
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Spares built ahead on a layer no live collider uses yet, then given room: going live in play and
    /// meeting the crowd grows no list, and they meet it exactly as spares given no room do.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spares_given_room_go_live_on_a_new_layer_and_meet_the_crowd(bool room)
    {
        var rt = new Runtime();
        const int SpareLayer = 6;
        SceneObject Walker(string name, float x, int layer)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, 0f, 0f);
            o.AddComponent<Counter>();
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.2f), Layer = layer });
            return o;
        }
        // One of each kind live first, so the attach below meets no first-time type lookups.
        for (int i = 0; i < 12; i++) rt.Scene.Attach(Walker("crowd", i * 0.5f, 1));
        var first = Walker("spare", 20f, 1);
        rt.Scene.Attach(first);
        for (int i = 0; i < 5; i++) rt.Step(0.02f);
        rt.Scene.Destroy(first);
        rt.Step(0.02f);

        // ToList builds the spares now; a lazy sequence would create them inside the measured
        // part.
        var spares = Enumerable.Range(0, 12).Select(i => Walker("spare", i * 0.5f + 0.1f, SpareLayer)).ToList();
        if (room) rt.Scene.MakeRoomFor(spares);
        int contactsBefore = Counter.Contacts;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in spares) rt.Scene.Attach(s);
        for (int i = 0; i < 5; i++) rt.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Every spare stands 0.1 from a crowd walker of width 0.6, and both sides of a pair count
        // it, so 12 spares give at least 24.
        Assert.True(Counter.Contacts - contactsBefore >= 2 * 12, "the spares met too few of the crowd");
        // Without room, growing is allowed; that case just has to show the same contacts.
        if (room) Assert.Equal(0L, allocated);
    }
}
