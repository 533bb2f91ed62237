using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Simon: the bulky master of the hall in a purple tailcoat, top hat, white moustache and gloves,
/// with a heavy revolver. SimonEX is the same body clad for war: horned helm with glowing eyes,
/// spiked pauldrons, chest plate with a glowing core, a cape and a crackling aura.
/// About 64 pixels tall; the feet are 37.6 pixels under the pivot (placed at y = -0.5).
/// </summary>
internal static class SimonArt
{
    /// <summary>
    /// Figures stand with their origin at x = 56, the middle of the 112-pixel width, and their feet
    /// on row 78 of 80. The streaks and the trailing ghost of the dash are placed from the same two
    /// values, so they move along if the stage changes.
    /// </summary>
    public static readonly Stage Stage = new(112, 80, 56, 78, 37.6f);
    private const float GunScale = 1.7f;

    /// <summary>
    /// Proportions and coat colours common to both rigs. It has to stay above Rig and ExRig,
    /// because static fields are initialised in textual order and both copy it with a
    /// with-expression.
    /// </summary>
    private static readonly FigureRig Base = new()
    {
        HeadRadius = 7f, Neck = 5.8f, TorsoLength = 16f, ChestDepth = 24f, WaistDepth = 19f, ShoulderDrop = 4f,
        UpperArm = 8.5f, Forearm = 8f, ArmWidth = 5.4f, HandSize = 5.2f,
        Thigh = 12f, Shin = 11.5f, LegWidth = 6f, FootLength = 7f, BootHeight = 5f, Slack = 1f,
        Top = new(Palette.BossLight, Palette.Boss, Palette.BossDark),
        Sleeve = new(Palette.BossLight, Palette.Boss, Palette.BossDark),
        Legs = new(Palette.DarkSteel, Palette.DarkSteel, Palette.Bg2),
        Boots = new(Palette.Outline, Palette.LeatherDark, Palette.Outline),
        Hand = Palette.White,
        Eye = Palette.Outline,
    };

    /// <summary>
    /// Behind and InFront stay as Base leaves them, so plain Simon has no cape or shoulder armour.
    /// </summary>
    public static readonly FigureRig Rig = Base with
    {
        Garment = TailCoat,
        TorsoDetail = ShirtAndBelly,
        Head = TopHat,
        FrontHandProp = Gun,
    };

    public static readonly FigureRig ExRig = Base with
    {
        // a bigger head than Simon's, so the face under the helm reads beside the armour
        HeadRadius = 9f, Neck = 7.6f,
        // light steel, a step above the wall's values, so the armour never melts into it
        Legs = new(Palette.LightGrey, Palette.Steel, Palette.DarkSteel),
        Boots = new(Palette.LightGrey, Palette.Steel, Palette.Outline),
        Hand = Palette.Steel,
        Eye = Palette.BossLight,
        Behind = Cape,
        Garment = TailCoat,
        TorsoDetail = ChestPlate,
        Head = HornedHelm,
        FrontHandProp = Gun,
        InFront = Pauldron,
    };

    // ---- Simon's parts ----

    private static void TailCoat(Canvas c, Skeleton s)
    {
        // Serves both rigs, so it takes its colours from the rig in the skeleton.
        float k = s.Scale;
        var down = -s.Up;
        var f = s.Forward;
        // Flare lifts the rear hem and throws it back twice as fast. At B = 0 the corner is 14
        // down and 10 back from the pelvis; at B = 3 it is 11 down and 16 back.
        float flare = s.Pose.B;
        var top = s.Pelvis + s.Up * 3f * k;
        byte dark = s.Rig.Top.Dark;
        c.FillPolygon(dark, top - f * 8f * k, top, s.Pelvis + down * 11f * k - f * 3f * k, s.Pelvis + down * (14f - flare) * k - f * (10f + flare * 2f) * k);
        c.FillPolygon(s.Rig.Top.Main, top - f * 6.5f * k, top - f * 1f * k, s.Pelvis + down * 10f * k - f * 3.5f * k, s.Pelvis + down * (12.5f - flare) * k - f * (8.5f + flare * 2f) * k);
    }

    private static void ShirtAndBelly(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        // OnTorso takes a distance up the torso, then a distance forward of its axis, so the belly
        // sits low and well to the front.
        var belly = s.OnTorso(6.5f * k, 5.5f * k);
        c.FillEllipse(belly.X, belly.Y, 11.5f * k, 9.5f * k, s.Rig.Top.Dark);
        // The smaller ellipse is shifted up and left, which leaves a dark rim mostly on the lower
        // right: about 11.5 - (10.4 - 0.8) = 1.9 pixels at the right edge against 0.3 at the left.
        c.FillEllipse(belly.X - 0.8f * k, belly.Y - 0.8f * k, 10.4f * k, 8.4f * k, s.Rig.Top.Main);
        var lit = s.OnTorso(9.5f * k, 11f * k);
        c.Capsule(lit, lit - s.Up * 4f * k, 1.2f * k, s.Rig.Top.Light);
        // white shirt front and bow tie
        var a = s.OnTorso(s.Rig.TorsoLength - 1f * k, 7.5f * k);
        var b = s.OnTorso(s.Rig.TorsoLength - 1f * k, 11.5f * k);
        var d = s.OnTorso(8f * k, 15.5f * k);
        var e = s.OnTorso(10f * k, 10f * k);
        c.FillPolygon(Palette.White, a, b, d, e);
        // Shares the edge from e to d with the white panel above, so no coat colour shows between
        // them as the torso leans.
        c.FillPolygon(Palette.LightGrey, e, d, s.OnTorso(6.5f * k, 15f * k), s.OnTorso(8.5f * k, 10.5f * k));
        var tie = s.OnTorso(s.Rig.TorsoLength - 0.5f * k, 10f * k);
        // The corners are listed crosswise on purpose: the two long edges cross at the centre and
        // fill two triangles, a bow. Listed in order round the edge they would fill a plain
        // rectangle.
        c.FillPolygon(Palette.BossDark, tie + new Vector2(-2.5f, -1.5f) * k, tie + new Vector2(2.5f, 1.5f) * k, tie + new Vector2(2.5f, -1.5f) * k, tie + new Vector2(-2.5f, 1.5f) * k);
        for (int i = 0; i < 3; i++)
        {
            // Each button sits lower and further forward to follow the bulge: (13, 12.5), (10.5,
            // 13.6), then (8, 14.7) up and forward.
            var btn = s.OnTorso((13f - i * 2.5f) * k, (12.5f + i * 1.1f) * k);
            c.Set((int)btn.X, (int)btn.Y, Palette.BossDark);
        }
        // a gold-free watch chain: silver
        c.Capsule(s.OnTorso(5f * k, 6f * k), s.OnTorso(3.5f * k, 12f * k), 0.9f * k, Palette.LightGrey);
        // broad shoulders
        var sh = s.Shoulder + s.Up * 1.5f * k;
        // Drawn last so that the shoulder covers the edges of the belly and shirt where they meet
        // it.
        c.FillCircle(sh.X, sh.Y, 6f * k, s.Rig.Top.Main);
    }

    private static void TopHat(Canvas c, Skeleton s)
    {
        // OnHead works in multiples of the head radius, so 1.0 forward is the rim of the face,
        // while the offsets along HeadForward and HeadUp are pixels times k.
        float k = s.Scale;
        // side-whiskers, then the great moustache
        var whisk = s.OnHead(-0.45f, -0.2f);
        c.FillCircle(whisk.X, whisk.Y, 1.8f * k, Palette.LightGrey);
        var m0 = s.OnHead(0.55f, -0.35f);
        var m1 = s.OnHead(1.15f, -0.45f);
        c.Capsule(m0, m1, 2.8f * k, Palette.White);
        c.Capsule(m1, m1 + (s.HeadForward * 1.4f + s.HeadUp * 1.6f) * k, 1.6f * k, Palette.White);
        c.Capsule(m0, m0 - (s.HeadForward * 1.2f + s.HeadUp * 1.4f) * k, 2f * k, Palette.LightGrey);
        var nose = s.OnHead(1.0f, -0.05f);
        c.FillCircle(nose.X, nose.Y, 1.6f * k, Palette.SkinShade);
        var brow = s.OnHead(0.55f, 0.4f);
        c.Capsule(brow, brow + (s.HeadForward * 2.5f - s.HeadUp * 0.8f) * k, 1.5f * k, Palette.LightGrey);
        // the hat
        c.Capsule(s.OnHead(-1.3f, 0.62f), s.OnHead(1.35f, 0.62f), 2f * k, Palette.Outline);
        var b0 = s.OnHead(-0.85f, 0.7f);
        var b1 = s.OnHead(0.9f, 0.7f);
        var t1 = s.OnHead(1.0f, 2.05f);
        var t0 = s.OnHead(-0.8f, 2.05f);
        c.FillPolygon(Palette.BossDark, b0, b1, t1, t0);
        // A lit stripe up the crown, from 1.2 to 2.6 pixels in from its rear edge. It is built on
        // b0 and t0 so that it tilts with the head.
        c.FillPolygon(Palette.Boss, b0 + s.HeadForward * 1.2f * k, b0 + s.HeadForward * 2.6f * k, t0 + s.HeadForward * 2.6f * k, t0 + s.HeadForward * 1.2f * k);
        // The band goes over the crown and its stripe, so it must come after both.
        c.Capsule(s.OnHead(-0.8f, 0.92f), s.OnHead(0.9f, 0.92f), 2f * k, Palette.White);
    }

    private static void Gun(Canvas c, Skeleton s)
    {
        // Variant 2 lets the gun hang 10 degrees forward of straight down, since -90 is down; any
        // other value points it along the forearm. The first frame of ShootWindup uses 2 and its
        // last uses 1, for the glint.
        var aim = s.Pose.Variant == 2 ? s.Dir(-80) : s.FrontForearm;
        Props.Revolver(c, s.FrontHand, aim, GunScale * s.Scale);
        // The muzzle is computed from the same hand, aim and scale as the revolver, so the star
        // stays on the end of the barrel. Change the arguments of both calls together.
        if (s.Pose.Variant == 1)
        {
            // the glint that announces a shot
            var m = Props.RevolverMuzzle(s.FrontHand, aim, GunScale * s.Scale);
            PlayerEffectsArt.StarBurst(c, m, 4, 5f * s.Scale, 1.2f * s.Scale, Palette.White);
        }
    }

    // ---- SimonEX's parts ----

    private static void Cape(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        // The back corner of the hem moves much further than the inner one. At B = 0.5 it trails
        // 15.25 pixels behind the pelvis, and at the dash's B = 6 it trails 29, while the inner
        // corner goes from 3.5 to 9.
        float flow = s.Pose.B;
        var top = s.Neck - f * 8f * k;
        var top2 = s.Neck + f * 2f * k;
        var hemBack = s.Pelvis - s.Up * 18f * k - f * (14f + flow * 2.5f) * k;
        var hemMid = s.Pelvis - s.Up * 19f * k - f * (3f + flow) * k;
        c.FillPolygon(Palette.Outline, top, top2, hemMid, hemBack);
        c.FillPolygon(Palette.BossDark, top + f * 1.5f * k - s.Up * 1f * k, top2 - f * 2f * k - s.Up * 1f * k, hemMid - f * 2f * k + s.Up * 2f * k, hemBack + f * 2.5f * k + s.Up * 2f * k);
        // a jagged hem
        for (int i = 0; i < 4; i++)
        {
            // Samples the middle of four equal parts of the hem, at 0.125, 0.375, 0.625 and 0.875,
            // so the teeth are evenly spread and follow the hem as it flows.
            var at = Vector2.Lerp(hemBack, hemMid, (i + 0.5f) / 4f);
            c.FillPolygon(Palette.Outline, at - f * 1.6f * k, at + f * 1.6f * k, at - s.Up * 3f * k);
        }
    }

    /// <summary>Simon's coat under a studded war-belt, with the glowing core set in the breast.</summary>
    private static void ChestPlate(Canvas c, Skeleton s)
    {
        // The coat and shirt come first because the belt and gem lie on top of them.
        ShirtAndBelly(c, s);
        float k = s.Scale;
        // The armour gets a canvas of its own so that Outline traces just its shapes; called on c
        // it would work on the whole figure painted so far. Both canvases have the same size, so
        // positions carry over and the layer is drawn back at 0, 0.
        var plate = new Canvas(c.Width, c.Height);
        var belt = s.OnTorso(2f * k, 3f * k);
        plate.Capsule(belt - s.Forward * 9f * k, belt + s.Forward * 10f * k, 3.4f * k, Palette.Steel);
        plate.Capsule(belt - s.Forward * 9f * k + s.Up * 1f * k, belt + s.Forward * 10f * k + s.Up * 1f * k, 1f * k, Palette.LightGrey);
        for (int i = -2; i <= 2; i++)
        {
            // Five studs, from 7.2 pixels behind to 7.2 in front of the belt's middle, which keeps
            // them inside its ends at -9 and +10.
            var stud = belt + s.Forward * (i * 3.6f) * k - s.Up * 0.3f * k;
            plate.Set((int)stud.X, (int)stud.Y, Palette.LightGrey);
        }
        var gem = s.OnTorso(s.Rig.TorsoLength - 7f * k, 9f * k);
        // The diamond uses canvas axes rather than the torso's, so it stays upright when the body
        // leans.
        plate.FillPolygon(Palette.Steel, gem + new Vector2(0, -4.5f) * k, gem + new Vector2(3.5f, 0) * k, gem + new Vector2(0, 4.5f) * k, gem + new Vector2(-3.5f, 0) * k);
        plate.FillCircle(gem.X, gem.Y, 2f * k, Palette.BossLight);
        plate.Set((int)(gem.X - 0.5f), (int)(gem.Y - 0.5f), Palette.White);
        plate.Outline();
        c.Draw(plate, 0, 0);
    }

    /// <summary>
    /// An open-faced war helm: steel over the crown and the back of the head, the face left bare so
    /// it reads at a glance (glowing eyes under a scowling steel brow, the nose, the white moustache
    /// over clenched teeth), and two horns sweeping out of the helm's sides.
    /// </summary>
    private static void HornedHelm(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float r = s.Rig.HeadRadius;
        // clenched teeth, then the moustache over them
        c.Capsule(s.OnHead(0.45f, -0.68f), s.OnHead(1.0f, -0.72f), 1.8f * k, Palette.White);
        c.Capsule(s.OnHead(0.45f, -0.82f), s.OnHead(1.0f, -0.86f), 0.9f * k, Palette.SkinShade);
        var m0 = s.OnHead(0.55f, -0.35f);
        var m1 = s.OnHead(1.15f, -0.45f);
        c.Capsule(m0, m1, 2.6f * k, Palette.White);
        c.Capsule(m1, m1 + (s.HeadForward * 1.6f - s.HeadUp * 1.2f) * k, 1.5f * k, Palette.White);
        c.Capsule(m0, m0 - (s.HeadForward * 1.2f + s.HeadUp * 1.4f) * k, 2f * k, Palette.LightGrey);
        var nose = s.OnHead(1.02f, -0.08f);
        c.FillCircle(nose.X, nose.Y, 1.6f * k, Palette.SkinShade);
        // the helm: crown and back of the head, a cheek guard down behind the ear, in blackened
        // steel a step under the armour, so the bare face and white moustache stand out of it
        var dome = s.OnHead(-0.2f, 0.62f);
        c.FillEllipse(dome.X, dome.Y, r + 0.8f * k, r * 0.5f, Palette.DarkSteel);
        c.FillEllipse(dome.X - 0.6f * k, dome.Y - 1f * k, r - 1.6f * k, r * 0.24f, Palette.Steel);
        c.Capsule(s.OnHead(-0.7f, 0.35f), s.OnHead(-0.62f, -0.55f), 3.4f * k, Palette.DarkSteel);
        c.Capsule(s.OnHead(-0.88f, 0.3f), s.OnHead(-0.82f, -0.5f), 1f * k, Palette.Bg2);
        // the brow ridge slants down to the nose: a scowl in steel, lit along its edge
        c.Capsule(s.OnHead(0.0f, 0.5f), s.OnHead(1.25f, 0.3f), 2.2f * k, Palette.DarkSteel);
        c.Capsule(s.OnHead(0.05f, 0.62f), s.OnHead(1.2f, 0.42f), 0.9f * k, Palette.Steel);
        // two great horns sweeping out and up from the helm's sides
        foreach (float side in new[] { -0.75f, 0.3f })
        {
            bool front = side > 0;
            var root = s.OnHead(side, 0.85f);
            var mid = root + (s.HeadUp * 4f + s.HeadForward * (front ? 3.5f : -3.5f)) * k;
            var tip = mid + (s.HeadUp * 5f + s.HeadForward * (front ? 1.5f : -0.5f)) * k;
            c.Capsule(root, mid, 3.2f * k, front ? Palette.LightGrey : Palette.Steel);
            c.Capsule(mid, tip, 1.7f * k, front ? Palette.White : Palette.LightGrey);
        }
        // the eye burns under the brow, white at its heart
        var eye = s.OnHead(0.6f, 0.08f);
        if (!s.Pose.EyesShut)
        {
            c.Capsule(eye - s.HeadForward * 0.8f * k, eye + s.HeadForward * 1.8f * k, 2.2f * k, Palette.BossLight);
            c.Capsule(eye + s.HeadForward * 0.4f * k, eye + s.HeadForward * 1.2f * k, 1.1f * k, Palette.White);
        }
        else c.Capsule(eye, eye + s.HeadForward * 2f * k, 1f * k, Palette.Outline);
    }

    private static void Pauldron(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var layer = new Canvas(c.Width, c.Height);
        var at = s.Shoulder + s.Up * 0.5f * k - s.Forward * 1f * k;
        layer.FillEllipse(at.X, at.Y, 5.5f * k, 4f * k, Palette.Steel);
        layer.FillEllipse(at.X - 0.6f * k, at.Y - 0.9f * k, 4.3f * k, 2.6f * k, Palette.LightGrey);
        // a trim in the boss's own light along the lower edge
        layer.Capsule(at + new Vector2(-4.5f, 2.6f) * k, at + new Vector2(4.5f, 2.6f) * k, 1f * k, Palette.BossLight);
        // spikes raking back off the shoulder, clear of the face
        for (int i = 0; i < 3; i++)
        {
            var root = at + s.Up * (3.2f - i * 0.8f) * k - s.Forward * (i * 2.6f + 0.5f) * k;
            var tip = root + (s.Up * (4.5f - i) - s.Forward * (3.5f + i)) * k;
            layer.FillPolygon(i == 0 ? Palette.White : Palette.LightGrey, root - s.Forward * 1.3f * k, root + s.Forward * 1.3f * k, tip);
        }
        layer.Capsule(s.FrontElbow, s.FrontHand - s.FrontForearm * 1f * k, s.Rig.ArmWidth + 0.6f * k, Palette.Steel);
        layer.Capsule(s.FrontElbow - new Vector2(0.4f, 0.4f) * k, s.FrontHand - s.FrontForearm * 1f * k - new Vector2(0.4f, 0.4f) * k, s.Rig.ArmWidth - 0.6f * k, Palette.LightGrey);
        var wrist = Vector2.Lerp(s.FrontElbow, s.FrontHand, 0.5f);
        var n = new Vector2(-s.FrontForearm.Y, s.FrontForearm.X);
        if (n.Y < 0) n = -n;
        layer.FillPolygon(Palette.White, wrist - s.FrontForearm * 2f * k + n * 2f * k, wrist + n * 2f * k, wrist - s.FrontForearm * 0.5f * k + n * 5.5f * k);
        layer.Outline();
        c.Draw(layer, 0, 0);
    }

    // ---- poses ----

    public static readonly Pose Stand = new()
    {
        FrontFoot = new(6, 0), BackFoot = new(-6, 0), Lean = 2,
        FrontShoulder = 26, FrontElbow = 30, BackShoulder = -16, BackElbow = 25, B = 0.5f,
    };

    public static Pose Idle(int i)
    {
        // Breath rises and falls over four frames, 0, 0.6, 1.2, 0.6, so the loop closes without a
        // jump. At its peak the body sinks 1.2 and the front elbow bends to 36.
        float breath = i switch { 0 => 0, 1 => 0.6f, 2 => 1.2f, _ => 0.6f };
        return Stand with { Crouch = breath, FrontElbow = 30 + breath * 5, BackElbow = 25 + breath * 4, B = 0.5f + breath * 0.4f };
    }

    public static Pose Walk(int i)
    {
        // The 8 is the frame count given for walk in Set; if they differ, the stride no longer
        // meets its start when it loops.
        float p = i * MathF.Tau / 8;
        // Takes just the feet and crouch from the gait and leaves the rest to Stand. The arms
        // swing half a turn apart: the front shoulder is at -3 on frame 0 and 33 on frame 4, the
        // back one at 8 and -28.
        var legs = Gait.Walk(p, stride: 7f, lift: 4f);
        return Stand with
        {
            FrontFoot = legs.FrontFoot, BackFoot = legs.BackFoot, Crouch = legs.Crouch * 1.5f, Lean = 4,
            FrontShoulder = 15 + 18 * MathF.Cos(p + MathF.PI), BackShoulder = -10 + 18 * MathF.Cos(p), B = 1 + MathF.Sin(p * 2) * 0.5f,
        };
    }

    /// <summary>SimonEX's own idle: hunched forward, the free fist clenched at the chest, the cape stirring.</summary>
    public static Pose ExIdle(int i)
    {
        var idle = Idle(i);
        // Adds to the crouch from Idle so the breathing still shows, but replaces its B with a
        // wave of 1.2, 2.0, 1.2, 0.4. The back elbow alternates between 100 and 106.
        return idle with { Lean = 8, Nod = -6, Crouch = idle.Crouch + 1.5f, BackShoulder = 50, BackElbow = 100 + i % 2 * 6, FrontFoot = new(7, 0), BackFoot = new(-7, 0), B = 1.2f + MathF.Sin(i * MathF.PI / 2) * 0.8f };
    }

    /// <summary>SimonEX's own walk: a heavier, lower tread with the fist held high.</summary>
    public static Pose ExWalk(int i)
    {
        var walk = Walk(i);
        // Crouch and B are raised from the values in Walk, not replaced, so the rhythm of the step
        // survives; B runs from 1.5 to 2.5.
        return walk with { Lean = 9, Nod = -5, Crouch = walk.Crouch + 1.5f, BackShoulder = 45 + 8 * MathF.Cos(i * MathF.Tau / 8), BackElbow = 100, B = walk.B + 1f };
    }

    /// <summary>Head down like a bull, pawing the floor with the back foot.</summary>
    public static Pose RunWindup(int i) => i switch
    {
        0 => Stand with { Crouch = 5, Lean = 22, Nod = 10, FrontFoot = new(9, 0), BackFoot = new(-8, 0), FrontShoulder = -20, FrontElbow = 70, BackShoulder = -40, BackElbow = 50, B = 1.5f },
        1 => Stand with { Crouch = 7, Lean = 32, Nod = 18, FrontFoot = new(10, 0), BackFoot = new(-11, 2.5f), FrontShoulder = -35, FrontElbow = 80, BackShoulder = -55, BackElbow = 50, B = 2 },
        2 => Stand with { Crouch = 7.5f, Lean = 34, Nod = 20, FrontFoot = new(10, 0), BackFoot = new(-7, 0), FrontShoulder = -35, FrontElbow = 85, BackShoulder = -55, BackElbow = 55, B = 2 },
        _ => Stand with { Crouch = 7, Lean = 32, Nod = 18, FrontFoot = new(10, 0), BackFoot = new(-12, 3.5f), FrontShoulder = -35, FrontElbow = 80, BackShoulder = -55, BackElbow = 50, B = 2 },
    };

    public static Pose Run(int i)
    {
        float p = i * MathF.Tau / 8;
        // Unlike Walk this builds on the gait's own pose, so whatever is not set here comes from
        // Gait.Run and not from Stand.
        return Gait.Run(p, stride: 10f, lift: 6f, bob: 2f) with
        {
            Lean = 28, Nod = 15,
            FrontShoulder = 30 + 40 * MathF.Cos(p + MathF.PI), FrontElbow = 70,
            BackShoulder = -10 + 40 * MathF.Cos(p), BackElbow = 70,
            B = 3 + MathF.Sin(p * 2),
        };
    }

    /// <summary>Draw the gun from the hip, raise it, aim with a glint.</summary>
    public static Pose ShootWindup(int i) => i switch
    {
        0 => Stand with { Variant = 2, FrontShoulder = -10, FrontElbow = 20, Lean = 0, Crouch = 1 },
        1 => Stand with { FrontShoulder = 55, FrontElbow = 10, Lean = -2, Crouch = 1.5f, FrontFoot = new(8, 0), BackFoot = new(-7, 0) },
        _ => Stand with { Variant = 1, FrontShoulder = 88, FrontElbow = 0, BackShoulder = 20, BackElbow = 50, Lean = -3, Crouch = 2, FrontFoot = new(8, 0), BackFoot = new(-7, 0) },
    };

    /// <summary>
    /// Matches the last ShootWindup frame except for the glint, so the shot begins where the windup
    /// stopped. It copies Stand and must stay below it.
    /// </summary>
    public static readonly Pose Aim = Stand with { FrontShoulder = 88, FrontElbow = 0, BackShoulder = 20, BackElbow = 50, Lean = -3, Crouch = 2, FrontFoot = new(8, 0), BackFoot = new(-7, 0) };

    /// <summary>
    /// Recoil easing back to Aim: the front shoulder goes 104, 96, 88 and the lean -8, -5, -3.
    /// </summary>
    public static Pose Shoot(int i) => i switch
    {
        0 => Aim with { FrontShoulder = 104, FrontElbow = 10, Lean = -8, Crouch = 2.5f, B = 1.5f },
        1 => Aim with { FrontShoulder = 96, FrontElbow = 5, Lean = -5 },
        _ => Aim,
    };

    /// <summary>Knee up high, arms thrown up: the stomp is coming.</summary>
    public static Pose StampRaise(int i) => i switch
    {
        0 => Stand with { Crouch = 2, Lean = -2, FrontFoot = new(6, 2), BackFoot = new(-5, 0), FrontShoulder = 60, FrontElbow = 60, BackShoulder = 40, BackElbow = 60 },
        1 => Stand with { Crouch = 0, Lean = -6, FrontFoot = new(12, 14), BackFoot = new(-4, 0), FrontShoulder = 130, FrontElbow = 30, BackShoulder = 120, BackElbow = 40, B = 1 },
        _ => Stand with { Crouch = -0.5f, Lean = -9, Nod = -8, FrontFoot = new(14, 19), BackFoot = new(-4, 0), FrontShoulder = 155, FrontElbow = 20, BackShoulder = 145, BackElbow = 25, B = 1.5f },
    };

    /// <summary>
    /// The raised foot is back on the floor from the first frame, yet the crouch is deepest on the
    /// second, 7, 8, then 3, so the weight seems to follow the foot down.
    /// </summary>
    public static Pose StampImpact(int i) => i switch
    {
        0 => Stand with { Crouch = 7, Lean = 12, Nod = 10, FrontFoot = new(11, 0), BackFoot = new(-7, 0), FrontShoulder = 40, FrontElbow = 10, BackShoulder = 10, BackElbow = 20, B = 3 },
        1 => Stand with { Crouch = 8, Lean = 14, Nod = 12, FrontFoot = new(11, 0), BackFoot = new(-7, 0), FrontShoulder = 30, FrontElbow = 15, BackShoulder = 0, BackElbow = 25, B = 2 },
        _ => Stand with { Crouch = 3, Lean = 6, FrontFoot = new(9, 0), BackFoot = new(-7, 0), FrontShoulder = 25, FrontElbow = 25, BackShoulder = -10, BackElbow = 25, B = 1 },
    };

    /// <summary>SimonEX gathers the flash: crouched, the gauntlet held back and burning in the warning colour.</summary>
    public static Pose FlashWindup(int i) => Stand with
    {
        Crouch = 6 + (i % 2) * 1.5f, Lean = 18 + i * 2, Nod = 6, FrontFoot = new(10, 0), BackFoot = new(-10, 0),
        FrontShoulder = -45, FrontElbow = 40, BackShoulder = -60, BackElbow = 30, B = 2 + i * 0.5f, A = i,
    };

    /// <summary>
    /// Over frames 0 to 2 the front foot rises from 1 to 3 while the back one sinks from 4 to 2. B
    /// = 6 streams the cape and coat tails far behind.
    /// </summary>
    public static Pose FlashDash(int i) => Stand with
    {
        Crouch = 9, Lean = 48, Nod = 20, FrontFoot = new(14, 1 + i), BackFoot = new(-14, 4 - i),
        FrontShoulder = -70, FrontElbow = 10, BackShoulder = -80, BackElbow = 10, B = 6,
    };

    /// <summary>
    /// The lean snaps from the dash's 48 to -10 as he brakes, then settles near Stand while B falls
    /// 4, 2, 1.
    /// </summary>
    public static Pose FlashEnd(int i) => i switch
    {
        0 => Stand with { Crouch = 8, Lean = -10, FrontFoot = new(13, 0), BackFoot = new(-6, 0), FrontShoulder = 60, FrontElbow = 20, BackShoulder = -40, BackElbow = 20, B = 4 },
        1 => Stand with { Crouch = 6, Lean = -4, FrontFoot = new(11, 0), BackFoot = new(-6, 0), FrontShoulder = 40, FrontElbow = 30, BackShoulder = -20, BackElbow = 30, B = 2 },
        _ => Stand with { Crouch = 2, Lean = 2, FrontShoulder = 25, FrontElbow = 30, BackShoulder = -12, BackElbow = 25, B = 1 },
    };

    // ---- painting and names ----

    public static void Register(ArtBook book)
    {
        // Both bosses get the same set of animation names under their own prefix; the flash attack
        // is added for SimonEX alone.
        Set(book, "simon", Rig, ex: false);
        Set(book, "simonex", ExRig, ex: true);
        book.Character("simonex.flash_windup", Stage, 4, (c, i) => PaintEx(c, FlashWindup(i), i, charge: true));
        book.Character("simonex.flash_dash", Stage, 3, (c, i) => PaintDash(c, i), 0, 1, 2);
        book.Character("simonex.flash_end", Stage, 3, (c, i) => PaintEx(c, FlashEnd(i), i));
    }

    private static void Set(ArtBook book, string name, FigureRig rig, bool ex)
    {
        void P(Canvas c, Pose pose, int frame)
        {
            if (ex) PaintEx(c, pose, frame);
            else FigurePainter.Paint(c, rig, pose, Stage.OriginX, Stage.Floor);
        }
        book.Character($"{name}.idle", Stage, 4, (c, i) => P(c, ex ? ExIdle(i) : Idle(i), i));
        book.Character($"{name}.walk", Stage, 8, (c, i) => P(c, ex ? ExWalk(i) : Walk(i), i));
        book.Character($"{name}.run_windup", Stage, 4, (c, i) => P(c, RunWindup(i), i));
        book.Character($"{name}.run", Stage, 8, (c, i) => P(c, Run(i), i));
        book.Character($"{name}.shoot_windup", Stage, 3, (c, i) => P(c, ShootWindup(i), i));
        book.Character($"{name}.shoot", Stage, 3, (c, i) => P(c, Shoot(i), i));
        book.Character($"{name}.stamp_raise", Stage, 3, (c, i) => P(c, StampRaise(i), i));
        book.Character($"{name}.stamp_impact", Stage, 3, (c, i) => P(c, StampImpact(i), i));
        book.Character($"{name}.death", Stage, Falls.Frames, (c, i) =>
        {
            // the body over the defeat's burst, flashed white by the last hit on the first frame
            var body = new Canvas(c.Width, c.Height);
            P(body, Falls.Back(Stand, i, slide: 22) with { B = 0 }, i);
            if (i == 0) body.ToFlash();
            BossEffectsArt.DefeatBurst(c, new Vector2(Stage.OriginX, Stage.Floor - 38), 33, i, Palette.BossLight);
            if (i >= 3) Landing.Dust(c, body, Stage.Floor, i - 3, seed: 19);
            else c.Draw(body, 0, 0);
        });
    }

    /// <summary>SimonEX with his aura; while charging the flash his gauntlet burns in the warning colour.</summary>
    private static void PaintEx(Canvas c, Pose pose, int frame, bool charge = false)
    {
        // Paint comes first because Aura searches for finished outline pixels, and the skeleton it
        // returns tells where the hand ended up for the glow.
        var s = FigurePainter.Paint(c, ExRig, pose, Stage.OriginX, Stage.Floor);
        if (!pose.EyesShut) Aura(c, frame, Palette.BossLight);
        if (charge)
        {
            var glow = new Canvas(c.Width, c.Height);
            // The radius grows 4, 5.2, 6.4, 7.6 over the four windup frames. The discs below go
            // from largest to smallest, since each covers the middle of the one before.
            float r = 4f + frame * 1.2f;
            var at = s.FrontHand;
            glow.FillCircle(at.X, at.Y, r + 2, Palette.WarnDeep);
            glow.FillCircle(at.X, at.Y, r, Palette.Warn);
            glow.FillCircle(at.X, at.Y, r * 0.55f, Palette.WarnLight);
            glow.FillCircle(at.X, at.Y, r * 0.25f, Palette.White);
            for (int k = 0; k < 6; k++)
            {
                // Six rays 60 degrees apart, turned half a radian each frame. They alternate in
                // length: on frame 0 they start 7 pixels from the hand and end at 10 or 13.
                float a = frame * 0.5f + k * MathF.Tau / 6;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                glow.Capsule(at + d * (r + 3), at + d * (r + 6 + (k % 2) * 3), 1.2f, Palette.WarnLight);
            }
            c.Draw(glow, 0, 0);
        }
    }

    /// <summary>
    /// The aura: a ring of light hugging the outline, broken into bands that climb the body frame by
    /// frame, with tongues that lick up from the top edges.
    /// </summary>
    internal static void Aura(Canvas c, int frame, byte colour)
    {
        // Every test reads this copy while the light is written to the canvas, so pixels lit by
        // the aura are never taken for part of the figure.
        var src = c.Pixels.ToArray();
        int w = c.Width;
        // Skipping the one-pixel border keeps the four neighbour reads below inside the array.
        for (int y = 1; y < c.Height - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                if (src[y * w + x] != Palette.Clear) continue;
                // Only a clear pixel directly beside, above or below an outline pixel can be lit,
                // so the ring depends on the figure having been painted with its outline.
                bool nearOutline = src[y * w + x - 1] == Palette.Outline || src[y * w + x + 1] == Palette.Outline
                    || src[(y - 1) * w + x] == Palette.Outline || src[(y + 1) * w + x] == Palette.Outline;
                if (!nearOutline) continue;
                // bands six pixels long that rise two pixels a frame
                int band = (y + frame * 2 + (x >> 3)) % 6;
                // Rows 0 to 3 of each band are lit and 4 and 5 stay dark. At x = 16 on frame 0,
                // row 40 gives (40 + 2) % 6 = 0; on frame 1 that value is found at row 38, two
                // higher. The pattern repeats after three frames.
                if (band < 4) c.Set(x, y, band == 0 && Noise.Unit(x, y, 17 + frame) < 0.35f ? Palette.White : band == 3 ? Palette.Boss : colour);
                // a tongue of light above the top edge
                if (src[(y + 1) * w + x] == Palette.Outline && Noise.Unit(x, 7, 53 + frame) < 0.22f)
                {
                    // A noise value of 0.5 gives 1 + 1 = 2 pixels. The test for a tongue ignores
                    // the band, so one can rise from a dark gap in the ring too.
                    int tall = 1 + (int)(Noise.Unit(x, y, 91 + frame) * 3f);
                    // Stops at the top of the canvas and skips pixels the figure already covers,
                    // so a tongue under an arm does not paint over it.
                    for (int t = 1; t <= tall && y - t >= 0; t++)
                        if (src[(y - t) * w + x] == Palette.Clear) c.Set(x, y - t, t == tall ? Palette.Boss : colour);
                }
            }
    }

    /// <summary>The flash dash: a stretched body in the warning light with streaks behind it.</summary>
    private static void PaintDash(Canvas c, int i)
    {
        int g = (int)Stage.Floor;
        for (int k = 0; k < 5; k++)
        {
            // Streaks start 12 pixels above the floor and are 9 apart, with a jitter of 0 to 3
            // that changes each frame. On frame 0 the lowest is at 78 - 12 = 66 and the highest at
            // 30.
            int y = g - 12 - k * 9 + (i * 3 + k) % 4;
            int len = 30 + ((k + i) % 3) * 8;
            // Subtracting the length puts every right end at the same x, 14 pixels behind the
            // origin, while the left ends vary with lengths of 30, 38 or 46.
            c.FillRect((int)Stage.OriginX - 14 - len, y, len, k % 2 == 0 ? 2 : 1, k % 2 == 0 ? Palette.WarnLight : Palette.Warn);
        }
        // The after-image needs its own canvas so its shape can be read back pixel by pixel; it
        // stands 12 pixels behind the body and has no outline.
        var ghost = new Canvas(c.Width, c.Height);
        FigurePainter.Paint(ghost, ExRig, FlashDash(i), Stage.OriginX - 12, Stage.Floor, outline: false);
        // Copies every other pixel in a checkerboard and in one flat colour, which makes the ghost
        // look half transparent.
        for (int y = 0; y < ghost.Height; y++)
            for (int x = 0; x < ghost.Width; x++)
                if (ghost.Get(x, y) != Palette.Clear && ((x + y) & 1) == 0) c.Set(x, y, Palette.Warn);
        // The solid body covers the streaks and ghost where they overlap. The aura has to come
        // after it, and lights just the pixels that all three have left clear.
        FigurePainter.Paint(c, ExRig, FlashDash(i), Stage.OriginX, Stage.Floor);
        Aura(c, i, Palette.WarnLight);
    }
}
