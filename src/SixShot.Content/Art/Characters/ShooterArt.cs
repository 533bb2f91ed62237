using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>The shooter: an upright rifleman in an oxblood greatcoat and peaked cap, moustache and a squinting eye, with a rifle nearly as long as he is tall.</summary>
internal static class ShooterArt
{
    /// <summary>Wider stage: the barrel reaches far forward.</summary>
    public static readonly Stage Stage = new(80, 48, 32, 46, GoonArt.FeetBelowPivot);

    public static readonly FigureRig Rig = GoonArt.Rig with
    {
        Top = new(Palette.Steel, Palette.Oxblood, Palette.LeatherDark),
        Sleeve = new(Palette.Steel, Palette.Oxblood, Palette.LeatherDark),
        Legs = new(Palette.DarkSteel, Palette.DarkSteel, Palette.Outline),
        Boots = new(Palette.Leather, Palette.LeatherDark, Palette.Outline),
        Head = PeakedCap,
        Garment = LongCoat,
        FrontHandProp = Rifle,
    };

    private static void PeakedCap(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float r = s.Rig.HeadRadius;
        bool aiming = s.Pose.Nod >= 6f;
        GoonArt.Face(c, s, stubble: false, scowl: aiming, eye: !aiming);
        if (aiming) c.Capsule(s.OnHead(0.35f, 0.02f), s.OnHead(0.8f, 0.06f), 0.9f * k, Palette.Outline); // squinting down the sights
        // moustache
        c.Capsule(s.OnHead(0.5f, -0.36f), s.OnHead(0.98f, -0.36f), 1f * k, Palette.LeatherDark);
        // the cap: a flat crown wider than the head, a band and a peak over the eyes
        var crown = s.OnHead(-0.15f, 0.95f);
        c.FillEllipse(crown.X, crown.Y, r * 1.2f, r * 0.42f, Palette.Oxblood);
        c.Capsule(s.OnHead(-0.95f, 0.55f), s.OnHead(0.8f, 0.55f), 1.8f * k, Palette.DarkSteel);
        c.Capsule(s.OnHead(0.55f, 0.42f), s.OnHead(1.45f, 0.3f), 1.2f * k, Palette.Outline);
        GoonArt.Dot(c, s, s.OnHead(0.35f, 0.6f), Palette.White); // badge
    }

    private static void LongCoat(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var down = -s.Up;
        var f = s.Forward;
        var hip = s.Pelvis + s.Up * 2f * k;
        float flare = s.Pose.B;
        var frontHem = s.Pelvis + down * 9f * k + f * 3.5f * k;
        var backHem = s.Pelvis + down * (10.5f - flare) * k - f * (4.5f + flare) * k;
        c.FillPolygon(Palette.Oxblood, hip - f * 3.8f * k, hip + f * 3.4f * k, frontHem, backHem);
        // the skirts' lit front edge and a dark fold down the middle
        c.Capsule(hip + f * 2.6f * k, frontHem - f * 0.6f * k, 0.8f * k, Palette.Steel);
        c.Capsule(s.Pelvis, Vector2.Lerp(frontHem, backHem, 0.5f), 0.7f * k, Palette.DarkSteel);
    }

    /// <summary>The rifle lies along the line from the rear hand to the front hand and beyond.</summary>
    private static void Rifle(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var dir = RifleDir(s);
        var n = new Vector2(-dir.Y, dir.X);
        if (n.Y < 0) n = -n;
        var butt = s.BackHand - dir * 4f * k;
        var muzzle = Muzzle(s);
        c.Capsule(butt + n * 1.2f * k, s.BackHand + dir * 5f * k, 3.2f * k, Palette.Leather);   // stock
        c.Capsule(s.BackHand + dir * 3f * k, s.FrontHand + dir * 2f * k, 2.6f * k, Palette.DarkSteel); // receiver
        c.Capsule(s.FrontHand, muzzle, 1.6f * k, Palette.Steel);                                     // barrel
        c.Capsule(s.FrontHand - dir * 2f * k + n * 0.8f * k, s.FrontHand + dir * 4f * k + n * 0.8f * k, 2f * k, Palette.Leather); // fore-end
        var scope = s.BackHand + dir * 5f * k - n * 2.2f * k;
        c.Capsule(scope, scope + dir * 4f * k, 1.6f * k, Palette.Outline);
    }

    private static Vector2 RifleDir(Skeleton s) => Vector2.Normalize(s.FrontHand - s.BackHand + new Vector2(1e-4f, 0));

    public static Vector2 Muzzle(Skeleton s) => s.FrontHand + RifleDir(s) * 13f * s.Scale;

    /// <summary>Rifle carried slanted across the chest while walking.</summary>
    private static readonly Pose Carry = GoonArt.Stand with { Lean = 0, Nod = -3, BackHand = new(-1f, -6f), FrontHand = new(5.5f, -2f), B = 1 };

    /// <summary>Rifle shouldered and level.</summary>
    public static readonly Pose Aim = GoonArt.Stand with
    {
        Lean = 0, Crouch = 1, Nod = 8, BackHand = new(1.5f, -1.5f), FrontHand = new(8f, -1.5f),
        FrontFoot = new(5, 0), BackFoot = new(-5, 0),
    };

    public static Pose Shoot(int i) => i switch
    {
        0 => Aim with { BackHand = new(0f, -1f), FrontHand = new(6.5f, 0.5f), Lean = -6, Crouch = 1.5f, B = 1 },
        1 => Aim with { BackHand = new(0.5f, -1.2f), FrontHand = new(7.2f, -0.4f), Lean = -3, Crouch = 1.2f },
        _ => Aim,
    };

    public static void Register(ArtBook book)
    {
        book.Character("shooter.walk", Stage, GoonArt.WalkFrames, (c, i) =>
            GoonArt.Paint(c, Rig, GoonArt.Walk(i, Carry) with { BackHand = Carry.BackHand, FrontHand = Carry.FrontHand + new Vector2(0, 0.6f * MathF.Sin(i * MathF.Tau / 4)), B = 1 + MathF.Sin(i * MathF.Tau / 8) }, Stage));
        book.Character("shooter.aim", Stage, 2, (c, i) => GoonArt.Paint(c, Rig, i == 0 ? Aim : Aim with { Crouch = 1.5f, Nod = 10 }, Stage));
        book.Character("shooter.shoot", Stage, 3, (c, i) => GoonArt.Paint(c, Rig, Shoot(i), Stage));
        book.Character("shooter.death", Stage, Falls.Frames, (c, i) => PaintDeath(c, i));
    }

    private static readonly FigureRig Unarmed = Rig with { FrontHandProp = null };

    private static void PaintDeath(Canvas c, int i)
    {
        if (i <= 1)
        {
            // knocked back with the rifle flung up, flashed by the hit on the first frame
            GoonArt.PaintStruck(c, Unarmed, GoonArt.Recoil(Carry), Stage, i);
            return;
        }
        var body = new Canvas(c.Width, c.Height);
        GoonArt.Paint(body, Unarmed, Falls.Back(Carry, i, slide: 12), Stage);
        // the rifle clatters down in front of him
        var gun = new Canvas(c.Width, c.Height);
        float g = Stage.Floor;
        float[] angle = [0, -50, -25, -6, -4];
        float a = angle[i] * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var start = new Vector2(Stage.OriginX + 6 + i * 2, g - 3 - (4 - i) * 2);
        gun.Capsule(start, start + d * 8, 3f, Palette.Leather);
        gun.Capsule(start + d * 7, start + d * 12, 2.6f, Palette.DarkSteel);
        gun.Capsule(start + d * 12, start + d * 23, 1.6f, Palette.Steel);
        int low = gun.LowestDrawnRow();
        if (low >= 0 && i >= 3) gun.Shift(0, (int)g - 1 - low);
        gun.Outline();
        body.Draw(gun, 0, 0);
        GoonArt.Settle(c, body, Stage, i);
    }
}
