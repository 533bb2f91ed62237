/*
 * Builds the scene objects the game's tests play with, using the real components on simple boxes
 * and circles. RegisterAll puts a builder for each template into a ResourceRegistry under a prefab
 * path, and each builder call assembles a new object. The animator controllers are the exception:
 * they are static and shared by the objects built from them. AddControls works differently, adding
 * wired touch buttons to a screen that already exists, with Button and Picture supplying the
 * parts.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game.Tests.Support;

/// <summary>
/// Small stand-ins for the game's object templates: the real components with plain boxes for
/// colliders and controllers that only declare the parameters the components set. The pictures,
/// clips and timings of the real templates are the content layer's and are tested there.
/// </summary>
public static class ArenaFixtures
{
    /// <summary>
    /// Goes into Default_EffectTime of the plain effects; the value below does the same for the
    /// harmful ones. The two differ, so a test can tell which kind it is timing.
    /// </summary>
    public const float EffectLifetime = 0.25f;
    public const float ExplosionLifetime = 0.3f;

    /// <summary>
    /// Each entry serves both as the registration path and as the name of the object built. The odd
    /// spelling with three l's is part of a lookup key, so tidying it here alone would change the
    /// path.
    /// </summary>
    public static readonly string[] EffectUrls =
    [
        "Prefab/Bulllet_Hit_Effect", "Prefab/Punch_Hit_Effect", "Prefab/Shoot_Effect", "Prefab/Shoot_Effect2",
        "Prefab/Ground_Effect", "Prefab/Ground_Effect2", "Prefab/Attack_Effect", "Prefab/Bomb_AirExplosion",
        "Prefab/Chandelier_Effect", "Prefab/Stamp_Effect", "Prefab/Simon_RunEffect", "Prefab/FlashGroundEffect",
    ];

    /// <summary>
    /// Relative to the player object, since it is set as a child's local position; FistOffset works
    /// the same way.
    /// </summary>
    public static readonly Vector3 GunOffset = new(0.8f, 0.3f, 0f);
    public static readonly Vector3 FistOffset = new(0.7f, 0.2f, 0f);

    /// <summary>
    /// Passes the builders themselves and not finished objects, so nothing is created until the
    /// registry calls one.
    /// </summary>
    public static void RegisterAll(ResourceRegistry r)
    {
        r.Register("Prefab/Player", Player);
        r.Register("Prefab/Enemy", Enemy);
        r.Register("Prefab/Bullet", Bullet);
        r.Register("Prefab/Bomb", Bomb);
        // A lambda is needed because Harmful takes arguments, while the builders above already
        // have the shape Register expects.
        r.Register("Prefab/Bomb_Explosion", () => Harmful<Bomb_Explosion>("Bomb_Explosion", new Vector2(2f, 2f)));
        r.Register("Prefab/FlashEffect", () => Harmful<FlashLight>("FlashEffect", new Vector2(3f, 2f)));
        r.Register("Prefab/Chandelier", Chandelier);
        // A foreach variable is new in each round, so each lambda keeps its own url and not the
        // last one.
        foreach (var url in EffectUrls) r.Register(url, () => Effect(url));
    }

    /// <summary>
    /// Declares the triggers and a single state with no transitions, so setting a trigger is
    /// accepted but leads to no other state. It can't declare bools, which is why the player's
    /// controller uses the builder directly.
    /// </summary>
    public static AnimatorController Controller(string name, params string[] triggers)
    {
        var b = new AnimatorControllerBuilder(name);
        foreach (var t in triggers) b.Trigger(t);
        return b.State("Default").Build();
    }

    /// <summary>
    /// Must declare each parameter the Player component sets. A new one in the component needs a
    /// matching entry here.
    /// </summary>
    private static readonly AnimatorController sPlayerController = new AnimatorControllerBuilder("Player")
        .Bool("Run").Bool("Avoid").Trigger("Shoot_Trigger").Trigger("Attack_Trigger").Trigger("Death_Trigger")
        .State("Default").Build();

    /// <summary>
    /// Shared by all enemies built here, whatever their component type, so a change to it reaches
    /// them all.
    /// </summary>
    private static readonly AnimatorController sEnemyController = Controller("Enemy", "Death_Trigger");
    private static readonly AnimatorController sBombController = Controller("Bomb", "OnGroundTrigger", "ExplosionTrigger");

    /// <summary>The hero with its muzzle and fist points and an inactive punch box ("AttackRange") in front.</summary>
    public static SceneObject Player()
    {
        var o = new SceneObject("Player");
        o.AddComponent(new Animator { Controller = sPlayerController });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 2.3f) });
        var gun = o.AddChild("GunTransform");
        gun.Transform.LocalPosition = GunOffset;
        var fist = o.AddChild("AttackTransform");
        fist.Transform.LocalPosition = FistOffset;
        var box = o.AddChild("AttackRange");
        box.Transform.LocalPosition = new Vector3(0.9f, 0f, 0f);
        box.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 1.4f) });
        box.AddComponent<AttackRange>();
        // Switches off only the punch box; the player object and its two points stay active.
        box.SetActive(false);
        // Comes last because it needs the transforms of the gun and fist children, which have to
        // exist first.
        o.AddComponent(new Player { GunTransform = gun.Transform, AttackTransform = fist.Transform });
        return o;
    }

    /// <summary>
    /// The type argument is the Enemy class, not this method: C# looks only for types in that
    /// place. This overload also gives RegisterAll a builder without type parameters.
    /// </summary>
    public static SceneObject Enemy() => Enemy<Enemy>();

    /// <summary>A plain walker's body with <typeparamref name="T"/> as its enemy component.</summary>
    public static SceneObject Enemy<T>() where T : Enemy, new()
    {
        // The object is named "Enemy" whatever T is, so tests have to tell variants apart by
        // component and not by name.
        var o = new SceneObject("Enemy");
        o.AddComponent(new Animator { Controller = sEnemyController });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2.4f) });
        o.AddComponent<T>();
        return o;
    }

    public static SceneObject Bullet()
    {
        var o = new SceneObject("Bullet");
        o.AddComponent<SpriteRenderer>();
        o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.25f) });
        o.AddComponent<Bullet>();
        return o;
    }

    public static SceneObject Bomb()
    {
        var o = new SceneObject("Bomb");
        o.AddComponent(new Animator { Controller = sBombController });
        // Unlike the bullet, which has only a collider, the bomb and the chandelier carry a rigid
        // body of mass 1 with a BodyResetOnEnable beside it.
        o.AddComponent(new Rigidbody2D { Mass = 1f });
        o.AddComponent<BodyResetOnEnable>();
        o.AddComponent(new CircleCollider2D { Radius = 0.3f });
        o.AddComponent<Bomb>();
        return o;
    }

    public static SceneObject Chandelier()
    {
        var o = new SceneObject("Chandelier");
        o.AddComponent(new Rigidbody2D { Mass = 1f });
        o.AddComponent<BodyResetOnEnable>();
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 1f) });
        o.AddComponent<Chandelier>();
        return o;
    }

    public static SceneObject Effect(string name)
    {
        var o = new SceneObject(name);
        // Has no collider, so a plain effect can't touch anything; Harmful adds a box for those
        // that do.
        o.AddComponent(new Effect { Default_EffectTime = EffectLifetime });
        return o;
    }

    /// <summary>
    /// The constraint to Effect lets the initializer set Default_EffectTime on any T, and new()
    /// lets it create one.
    /// </summary>
    private static SceneObject Harmful<T>(string name, Vector2 size) where T : Effect, new()
    {
        var o = new SceneObject(name);
        o.AddComponent(new BoxCollider2D { Size = size });
        o.AddComponent(new T { Default_EffectTime = ExplosionLifetime });
        return o;
    }

    /// <summary>
    /// On-screen controls on the in-game screen of <paramref name="ui"/>: the shoot and punch buttons on
    /// the objects the screen already shows and hides, walk and dodge buttons beside them, all wired.
    /// </summary>
    public static PlayerInput AddControls(GameUI ui, SceneObject inGame)
    {
        // Buttons are 120 units square, so a centre at x 80 covers 20 to 140, and the right button
        // at 240 covers 180 to 300. The gap keeps one touch from hitting both.
        var left = Button(inGame.AddChild("LeftButton"), new Vector2(80f, 80f));
        var right = Button(inGame.AddChild("RightButton"), new Vector2(240f, 80f));
        // Shoot and punch share one position and, further down, one handler. A touch there reaches
        // whichever of the two is showing.
        var shoot = Button(ui.mShootBtn, new Vector2(1800f, 80f));
        var attack = Button(ui.mAttackBtn, new Vector2(1800f, 80f));
        var avoid = Button(inGame.AddChild("AvoidButton"), new Vector2(1600f, 80f));
        // Reads each button's UiImage with a null-forgiving mark, which holds because Button has
        // added that image before returning.
        var input = inGame.AddComponent(new PlayerInput
        {
            LeftButton = left,
            LeftButtonImage = left.GetComponent<UiImage>()!,
            RightButton = right,
            RightButtonImage = right.GetComponent<UiImage>()!,
            LeftButtonNormal = Picture("left"),
            LeftButtonDown = Picture("left_down"),
            RightButtonNormal = Picture("right"),
            RightButtonDown = Picture("right_down"),
            ShootButton = shoot,
            AttackButton = attack,
            AvoidButton = avoid,
        });
        // Set after construction, since an object initializer can't read the properties it is
        // still filling.
        input.LeftButtonImage.Sprite = input.LeftButtonNormal;
        input.RightButtonImage.Sprite = input.RightButtonNormal;
        // Wired as the game's scene wires them: walk while held, act on touch.
        left.SceneObject.AddComponent<EventTrigger>()
            .Add(EventTriggerType.PointerDown, input.OnLeftBtnDown)
            .Add(EventTriggerType.PointerUp, input.OnLeftBtnUp)
            .Add(EventTriggerType.PointerExit, input.OnLeftBtnUp);
        // Leaving the button counts as letting go. Without the exit entry, a finger that slides
        // off before lifting could leave the walk running.
        right.SceneObject.AddComponent<EventTrigger>()
            .Add(EventTriggerType.PointerDown, input.OnRightBtnDown)
            .Add(EventTriggerType.PointerUp, input.OnRightBtnUp)
            .Add(EventTriggerType.PointerExit, input.OnRightBtnUp);
        // Bound to the press alone, so the action comes on touch and neither holding nor letting
        // go adds another.
        shoot.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, input.OnAttackButtonClick);
        attack.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, input.OnAttackButtonClick);
        avoid.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, input.OnAvoidButtonClick);
        // Gives the screen its input only once all buttons are wired.
        ui.mPlayerInput = input;
        return input;
    }

    private static UiButton Button(SceneObject o, Vector2 centreFromBottomLeft)
    {
        // Anchored at zero, the bottom left corner, so the positions given above are plain offsets
        // from there.
        o.AddComponent<RectTransform>().Place(Vector2.Zero, centreFromBottomLeft, new Vector2(120f, 120f));
        o.AddComponent<UiImage>();
        return o.AddComponent<UiButton>();
    }

    /// <summary>
    /// The array has one entry per pixel, 2 * 2 = 4, and must grow with the size. Each call makes a
    /// new sprite, so a test that compares by reference has to keep the one it got.
    /// </summary>
    public static Sprite Picture(string name) => new(name, 2, 2, new uint[4], 1f, 1f);
}
