using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The hero: a gunslinger in the cyan coat that only the hero wears, wide hat, white neckerchief,
/// revolver in the front hand. About 40 pixels tall, standing on the floor at y = -1.25.
/// </summary>
internal static class HeroArt
{
    public static readonly Stage Stage = new(64, 48, 32, 46, 25.6f);

    /// <summary>Pose.Variant: where the revolver is.</summary>
    public const int GunAimed = 0, GunInFist = 1;

    public static readonly FigureRig Rig = new()
    {
        HeadRadius = 4.4f, Neck = 4.2f, TorsoLength = 10.5f, ChestDepth = 7.5f, WaistDepth = 6f,
        UpperArm = 5.5f, Forearm = 5.5f, ArmWidth = 2.8f, HandSize = 2.8f,
        Thigh = 8.4f, Shin = 8.4f, LegWidth = 3.2f, FootLength = 4.2f, BootHeight = 3.5f,
        Top = new(Palette.HeroLight, Palette.Hero, Palette.HeroDark),
        Sleeve = new(Palette.HeroLight, Palette.Hero, Palette.HeroDark),
        Legs = new(Palette.Steel, Palette.DarkSteel, Palette.HeroDark),
        Boots = new(Palette.Leather, Palette.Leather, Palette.LeatherDark),
        Behind = BackTailAndSmear,
        Garment = CoatFront,
        TorsoDetail = Belt,
        Head = HatAndHair,
        FrontHandProp = Gun,
    };

    /// <summary>
    /// Behind everything: the coat's back tail, which flares with speed. The neckerchief is only its
    /// knot at the throat: a loose end behind the shoulder read as a grey stub, not as cloth.
    /// </summary>
    private static void BackTailAndSmear(Canvas c, Skeleton s)
    {
        BackTail(c, s);
        if (s.Pose.Smear) PunchSmear(c, s);
    }

    /// <summary>
    /// A jab's speed lines on the strike frame: short streaks along the arm that end at the fist,
    /// straight, so the punch reads as a thrust and not as a blade's sweep.
    /// </summary>
    private static void PunchSmear(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var along = s.FrontForearm;
        var side = new Vector2(-along.Y, along.X);
        for (int line = -1; line <= 1; line++)
        {
            var end = s.FrontHand - along * (2.5f + MathF.Abs(line)) * k + side * line * 2.2f * k;
            float len = (line == 0 ? 9f : 6f) * k;
            c.Capsule(end - along * len, end, 1.1f * k, line == 0 ? Palette.White : Palette.HeroLight);
        }
    }

    private static void BackTail(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float flare = s.Pose.A;
        var down = -s.Up;
        var f = s.Forward;
        var hip = s.Pelvis + s.Up * 1.5f * k;
        var backTop = hip - f * 3.2f * k;
        var sideTop = hip + f * 0.5f * k;
        var sideHem = s.Pelvis + down * (7.5f - flare * 0.3f) * k - f * (0.5f + flare * 0.3f) * k;
        var backHem = s.Pelvis + down * (8.5f - flare * 0.6f) * k - f * (4.2f + flare) * k;
        c.FillPolygon(Palette.HeroDark, backTop, sideTop, sideHem, backHem);
        // the lining shows as the tail lifts
        if (flare > 2f) c.Capsule(Vector2.Lerp(sideHem, backHem, 0.2f), Vector2.Lerp(sideHem, backHem, 0.85f), 1f * k, Palette.Hero);
    }

    /// <summary>The coat's front panel stops above the knee, so the legs show in every stride.</summary>
    private static void CoatFront(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var down = -s.Up;
        var f = s.Forward;
        var hip = s.Pelvis + s.Up * 1.5f * k;
        var backTop = hip - f * 3.2f * k;
        var frontTop = hip + f * 2.5f * k;
        var frontHem = s.Pelvis + down * 4.2f * k + f * 2.4f * k;
        var backHem = s.Pelvis + down * 5.2f * k - f * 2.4f * k;
        c.FillPolygon(Palette.HeroDark, backTop, frontTop, frontHem, backHem);
        c.FillPolygon(Palette.Hero, backTop + f * 1.2f * k, frontTop, frontHem, Vector2.Lerp(frontHem, backHem, 0.45f));
    }

    private static void Belt(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        var a = s.Pelvis + s.Up * 1.2f * k;
        c.Capsule(a - f * 3f * k, a + f * 3f * k, 1.5f * k, Palette.LeatherDark);
        var buckle = a + f * 2.4f * k;
        c.Set((int)buckle.X, (int)buckle.Y, Palette.LightGrey);
        // open coat front: a light strip of shirt
        var chest = s.OnTorso(s.Rig.TorsoLength - 1.5f * k, s.Rig.ChestDepth * 0.5f - 1.2f * k);
        var belly = s.OnTorso(3f * k, s.Rig.WaistDepth * 0.5f - 1f * k);
        c.Capsule(chest, belly, 1.4f * k, Palette.HeroLight);
        // the neckerchief's knot at the throat
        var knot = s.Neck + f * 1.2f * k + s.Up * 0.3f * k;
        c.FillCircle(knot.X, knot.Y, 1.9f * k, Palette.White);
    }

    private static void HatAndHair(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        // hair peeking under the hat at the back
        var hair = s.OnHead(-0.6f, 0.1f);
        c.FillCircle(hair.X, hair.Y, 2.2f * k, Palette.LeatherDark);
        var brimL = s.OnHead(-1.45f, 0.55f);
        var brimR = s.OnHead(1.55f, 0.45f);
        c.Capsule(brimL, brimR, 1.7f * k, Palette.HeroDark);
        var b0 = s.OnHead(-0.85f, 0.6f);
        var b1 = s.OnHead(0.85f, 0.6f);
        var t1 = s.OnHead(0.6f, 1.45f);
        var t0 = s.OnHead(-0.75f, 1.4f);
        c.FillPolygon(Palette.HeroDark, b0, b1, t1, t0);
        var band0 = s.OnHead(-0.8f, 0.78f);
        var band1 = s.OnHead(0.8f, 0.78f);
        c.Capsule(band0, band1, 1.1f * k, Palette.Hero);
        Face(c, s);
    }

    /// <summary>Nose, mouth, a shaded jaw and ear, a brow under the brim: a face at one pixel per feature.</summary>
    private static void Face(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        void Dot(Vector2 p, byte colour) => c.FillRect((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Max(1, MathF.Round(k)), (int)MathF.Max(1, MathF.Round(k)), colour);
        // jaw and ear in the shade tone
        c.Capsule(s.OnHead(-0.1f, -0.75f), s.OnHead(0.55f, -0.8f), 1.1f * k, Palette.SkinShade);
        Dot(s.OnHead(-0.25f, 0.0f), Palette.SkinShade);
        // sideburn under the hat
        Dot(s.OnHead(-0.5f, 0.25f), Palette.LeatherDark);
        // the nose stands out of the round
        Dot(s.OnHead(1.05f, -0.1f), Palette.Skin);
        Dot(s.OnHead(0.95f, -0.3f), Palette.SkinShade);
        // mouth: a short dark line, open on a strike or a hurt
        var mouth = s.OnHead(0.62f, -0.5f);
        Dot(mouth, Palette.LeatherDark);
        Dot(mouth + s.HeadForward * k, Palette.LeatherDark);
        if (s.Pose.Smear || s.Pose.EyesShut) Dot(mouth + new Vector2(0, 1f) * k, Palette.LeatherDark);
        // the brim throws a shadow across the brow; under it one dark eye, so he looks where he aims
        for (float x = -0.05f; x <= 0.95f; x += 0.2f) Dot(s.OnHead(x, 0.47f), Palette.SkinShade);
        Dot(s.OnHead(0.55f, 0.2f), s.Pose.EyesShut ? Palette.SkinShade : Palette.Outline);
    }

    private static void Gun(Canvas c, Skeleton s)
    {
        // a punch leads with the fist: the gun hangs barrel down from it
        var aim = s.Pose.Variant == GunInFist ? s.Dir(-105) : s.FrontForearm;
        Props.Revolver(c, s.FrontHand, aim, s.Scale);
    }

    // ---- poses ----

    public static readonly Pose Stand = new()
    {
        FrontFoot = new(3.5f, 0), BackFoot = new(-3f, 0),
        FrontShoulder = 12, FrontElbow = 35, BackShoulder = -10, BackElbow = 15,
        A = 0.5f, B = 0,
    };

    public static Pose Idle(int i)
    {
        float breath = i switch { 0 => 0, 1 => 0.5f, 2 => 1f, _ => 0.5f };
        return Stand with { Crouch = breath, FrontElbow = 35 + breath * 4, B = breath * 0.3f};
    }

    public const int RunFrames = 8;

    public static Pose Run(int i)
    {
        float p = i * MathF.Tau / RunFrames;
        return Gait.Run(p, stride: 6.5f, lift: 4.5f) with
        {
            Lean = 12,
            FrontShoulder = 20 + 30 * MathF.Cos(p + MathF.PI), FrontElbow = 60,
            BackShoulder = -10 + 35 * MathF.Cos(p), BackElbow = 70,
            A = 2.5f + MathF.Sin(p * 2) * 0.8f, B = 2.2f + MathF.Sin(p * 2) * 0.6f,
        };
    }

    /// <summary>Aim level, fire with a short kick (the arm stays level, the wrist tips the muzzle a little), settle.</summary>
    public static Pose Shoot(int i) => i switch
    {
        0 => Stand with { FrontShoulder = 90, FrontElbow = 0, BackShoulder = 20, BackElbow = 40, Lean = 3, FrontFoot = new(5, 0), BackFoot = new(-4, 0), Crouch = 1 },
        1 => Stand with { FrontShoulder = 94, FrontElbow = 9, BackShoulder = 14, BackElbow = 40, Lean = -3, FrontFoot = new(5, 0), BackFoot = new(-4, 0), Crouch = 1.5f, B = 0.9f },
        _ => Stand with { FrontShoulder = 91, FrontElbow = 2, BackShoulder = 17, BackElbow = 40, Lean = 0, FrontFoot = new(5, 0), BackFoot = new(-4, 0), Crouch = 1, B = 0.5f },
    };

    /// <summary>Wind back, strike, hold, recover.</summary>
    public static Pose Punch(int i) => i switch
    {
        0 => Stand with { Variant = GunInFist, Lean = -8, Crouch = 2, FrontShoulder = -30, FrontElbow = 110, BackShoulder = 50, BackElbow = 30, FrontFoot = new(5, 0), BackFoot = new(-4, 0), A = 1, B = 1 },
        1 => Stand with { Variant = GunInFist, Lean = 16, Crouch = 2.5f, HipX = 2, FrontShoulder = 92, FrontElbow = 0, BackShoulder = -40, BackElbow = 50, FrontFoot = new(8, 0), BackFoot = new(-4.5f, 0), A = 3, B = 3, Smear = true },
        2 => Stand with { Variant = GunInFist, Lean = 12, Crouch = 2, HipX = 1.5f, FrontShoulder = 85, FrontElbow = 8, BackShoulder = -30, BackElbow = 50, FrontFoot = new(8, 0), BackFoot = new(-4.5f, 0), A = 2, B = 2},
        _ => Stand with { Variant = GunInFist, Lean = 4, Crouch = 1, HipX = 0.5f, FrontShoulder = 40, FrontElbow = 70, BackShoulder = -15, BackElbow = 30, FrontFoot = new(5, 0), BackFoot = new(-3.5f, 0), A = 1, B = 1 },
    };

    public const int DodgeFrames = 5;

    /// <summary>Duck, push off, glide low with the back leg swinging through, slide to a brake, rise.</summary>
    public static Pose Dodge(int i) => i switch
    {
        0 => Stand with { Crouch = 5, Lean = 28, Nod = 10, FrontFoot = new(6, 0), BackFoot = new(-5, 0), FrontShoulder = 40, FrontElbow = 50, BackShoulder = 20, BackElbow = 40, A = 3, B = 2},
        1 => Stand with
        {
            Crouch = 6.5f, Lean = 42, Nod = 14, HipX = 1, FrontFoot = new(10, 1.5f), BackFoot = new(-10, 0),
            FrontShoulder = -45, FrontElbow = 60, BackShoulder = -75, BackElbow = 25, A = 5, B = 5,
        },
        2 => Stand with
        {
            Crouch = 7, Lean = 36, Nod = 12, HipX = 1.5f, FrontFoot = new(6.5f, 0), BackFoot = new(-2, 4.5f),
            FrontShoulder = 20, FrontElbow = 70, BackShoulder = -60, BackElbow = 40, A = 6, B = 6,
        },
        3 => Stand with
        {
            Crouch = 7.5f, Lean = 18, Nod = 4, HipX = 1, FrontFoot = new(10, 0), BackFoot = new(-6, 0.5f),
            FrontShoulder = 70, FrontElbow = 20, BackShoulder = -30, BackElbow = 50, A = 4.5f, B = 5.5f,
        },
        _ => Stand with { Crouch = 4, Lean = -6, Nod = 0, FrontFoot = new(7, 0), BackFoot = new(-3, 0), FrontShoulder = 60, FrontElbow = 30, BackShoulder = 10, BackElbow = 40, A = 4, B = 2},
    };

    public const int DeathFrames = Falls.Frames;

    /// <summary>
    /// The hero's own fall, on the shared one's frames: knocked off his feet by the hit, thrown
    /// back through the air in an arc, slammed flat onto the boards with his boots kicking up,
    /// then lying still.
    /// </summary>
    public static Pose Death(int i)
    {
        var fall = Falls.Back(Stand with { B = i < 3 ? 3 : 1 }, i);
        return i switch
        {
            0 => fall with { Lift = 2, Lean = -24, FrontFoot = new(7, 1), BackFoot = new(-3, 0) },
            1 => fall with { SnapToGround = false, Lift = 4, Tilt = 22, FrontFoot = new(8, 3), Shift = new(2, 0) },
            2 => fall with { SnapToGround = false, Lift = 7, Tilt = 52, FrontFoot = new(9, 4), BackFoot = new(3, 2), Shift = new(6, 0) },
            3 => fall with { FrontFoot = new(7, 7), BackFoot = new(2, 4), FrontShoulder = 160, BackShoulder = 175 },
            _ => fall,
        };
    }

    /// <summary>The path the head swept: two thin arcs behind the body, from upright to where it is now.</summary>
    private static void FallArc(Canvas c, float fromDeg, float toDeg, float shift)
    {
        var pivot = new Vector2(Stage.OriginX + shift, Stage.Floor);
        for (int band = 0; band < 2; band++)
        {
            float r = 31 - band * 5, from = fromDeg + band * 8;
            for (float a = from; a <= toDeg; a += 1.5f)
            {
                float rad = a * MathF.PI / 180f;
                int x = (int)(pivot.X - MathF.Sin(rad) * r), y = (int)(pivot.Y - MathF.Cos(rad) * r);
                c.Set(x, y, band == 0 ? Palette.LightGrey : Palette.Steel);
            }
        }
    }

    public static void Paint(Canvas c, Pose pose) => FigurePainter.Paint(c, Rig, pose, Stage.OriginX, Stage.Floor);

    public static void Register(ArtBook book)
    {
        book.Character("hero.idle", Stage, 4, (c, i) => Paint(c, Idle(i)));
        book.Character("hero.run", Stage, RunFrames, (c, i) => Paint(c, Run(i)));
        book.Character("hero.shoot", Stage, 3, (c, i) => Paint(c, Shoot(i)));
        book.Character("hero.punch", Stage, 4, (c, i) => Paint(c, Punch(i)));
        book.Character("hero.dodge", Stage, DodgeFrames, (c, i) => PaintDodge(c, i));
        book.Character("hero.death", Stage, DeathFrames, PaintDeath, 1, 2);
    }

    /// <summary>The fall, landing in a spray of dust that settles while he lies still.</summary>
    private static void PaintDeath(Canvas c, int i)
    {
        if (i == 2) FallArc(c, 6, 44, 4);
        if (i == 3)
        {
            // the death beat holds the struck pose over the clip's airborne frames, so the landing
            // carries the fall: the body in the air a moment ago trails it in streaks along the arc
            FallArc(c, 20, 80, 10);
            var ghost = new Canvas(c.Width, c.Height);
            Paint(ghost, Death(2));
            for (int y = 0; y < ghost.Height; y++)
                for (int x = 0; x < ghost.Width; x++)
                    if (ghost.Get(x, y) != Palette.Clear && y % 3 == 0) c.Set(x, y, (x + y / 3) % 5 == 0 ? Palette.HeroLight : Palette.Hero);
        }
        if (i < 3) { Paint(c, Death(i)); return; }
        var body = new Canvas(c.Width, c.Height);
        Paint(body, Death(i));
        Landing.Dust(c, body, Stage.Floor, i - 3, seed: 11);
    }

    private static void PaintDodge(Canvas c, int i)
    {
        if (i is >= 1 and <= 3)
        {
            // after-images trailing the dash, drawn as streaks along it (rows of the silhouette;
            // a checker of dots read as noise), pale so the body stays the clearest shape: too fast to touch
            // the trail is longest at the push-off and shrinks as the dash brakes
            int ghosts = i == 3 ? 1 : 2;
            int gap = i switch { 1 => 8, 2 => 6, _ => 5 };
            for (int g = ghosts; g >= 1; g--)
            {
                var ghost = new Canvas(c.Width, c.Height);
                FigurePainter.Paint(ghost, Rig, Dodge(i - (i > 1 ? 1 : 0)), Stage.OriginX - gap * g, Stage.Floor, outline: false);
                for (int y = 0; y < ghost.Height; y++)
                    for (int x = 0; x < ghost.Width; x++)
                        if (ghost.Get(x, y) != Palette.Clear && (y + g) % (g + 1) == 0) c.Set(x, y, g == 1 ? Palette.White : Palette.LightGrey);
            }
            int ground = (int)Stage.Floor;
            for (int k = 0; k < 3; k++)
            {
                int len = i == 3 ? 6 : 10, x0 = (int)Stage.OriginX - 30 + k * 3 + (i - 1) * 4;
                int y = ground - 6 - k * 7 + (i == 2 ? 2 : 0);
                c.Line(x0, y, x0 + len, y, k == 1 ? Palette.White : Palette.LightGrey);
            }
        }
        Paint(c, Dodge(i));
    }
}
