/*
 * Draws the animation frames of a whip-and-bomb fighter and registers them as named clips.
 * Register gives the ArtBook a callback per clip; the callback turns a frame index into a Pose,
 * and Paint passes that pose with the shared Rig to FigurePainter. The Rig carries this class's
 * own drawing methods for hair, skirt, bodice and props, which read the pose back from the
 * Skeleton. Pose.Variant ties the two sides together: the pose tables set it, and the drawing
 * methods choose the whip, bomb or satchel by it. Dash and death frames compose extra canvases
 * around the same figure. No state is kept between frames.
 */
using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Elise: slender and quick, raspberry coat-dress with a flared skirt, a long white ponytail,
/// tall boots, white gloves, a whip, and a satchel of bombs on her hip. About 48 pixels tall;
/// her position is her feet (placed at y = -2.8 on the floor, or on her bar).
/// </summary>
internal static class EliseArt
{
    /// <summary>Tall enough over her head for the third strike's lash to finish overhead.</summary>
    public static readonly Stage Stage = new(144, 96, 56, 94, 0.8f);

    /// <summary>
    /// Values for Pose.Variant. WhipCoiled puts handle and coil in the hand, WhipOnBelt a coil at
    /// the hip, BombInHand a bomb in the hand with the coil still at the hip, and LashOut and
    /// LashCrack the handle plus the flying lash. PaintDeath also uses -1, which matches none of
    /// these and so draws no whip, and which hides the satchel.
    /// </summary>
    public const int WhipCoiled = 0, WhipOnBelt = 1, BombInHand = 2, LashOut = 3, LashCrack = 4;

    /// <summary>
    /// The drawing methods below read these measures through s.Rig as they stand and multiply just
    /// their own offsets by s.Scale. Keep to that split when adding detail, or parts drift away
    /// from the body at other scales.
    /// </summary>
    public static readonly FigureRig Rig = new()
    {
        HeadRadius = 6f, Neck = 5f, TorsoLength = 12.5f, ChestDepth = 7.5f, WaistDepth = 5.2f,
        UpperArm = 6.5f, Forearm = 6.2f, ArmWidth = 2.6f, HandSize = 2.8f,
        Thigh = 11f, Shin = 11f, LegWidth = 3.2f, FootLength = 4.4f, BootHeight = 7.5f, Slack = 0.5f,
        Top = new(Palette.EliseLight, Palette.Elise, Palette.EliseDark),
        Sleeve = new(Palette.EliseLight, Palette.Elise, Palette.EliseDark),
        Legs = new(Palette.EliseDark, Palette.EliseDark, Palette.Outline),
        Boots = new(Palette.LeatherDark, Palette.LeatherDark, Palette.Outline),
        Hand = Palette.White,
        Behind = PonytailAndSatchel,
        Garment = Skirt,
        TorsoDetail = Bodice,
        Head = Hair,
        FrontHandProp = HeldThing,
        InFront = Lash,
    };

    /// <summary>
    /// Hair goes down first, then bag, strap and bomb, so the satchel covers the ponytail where
    /// they meet.
    /// </summary>
    private static void PonytailAndSatchel(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float flow = s.Pose.B;
        var root = s.OnHead(-0.7f, 0.45f);
        // The offsets are in canvas axes, y downwards, so the tail hangs by gravity however the
        // head tilts. More flow pushes it backwards and lifts it: at scale 1 a flow of 0.5 puts
        // the tip 4.8 behind and 10.25 below the root, while the dash's 6 puts it 19.1 behind and
        // 2 below, almost level.
        var mid = root + new Vector2(-2.5f - flow, 5f - flow * 0.3f) * k;
        var tip = mid + new Vector2(-1f - flow * 1.6f, 6f - flow * 1.2f) * k;
        c.Capsule(root, mid, 3.4f * k, Palette.LightGrey);
        c.Capsule(mid, tip, 2.4f * k, Palette.LightGrey);
        c.Capsule(root, mid + new Vector2(0.5f, -0.5f) * k, 2f * k, Palette.White);
        // This test has to stay below the hair, which is still drawn in death. PaintDeath draws
        // the loose bag itself from the frame where it sets -1.
        if (s.Pose.Variant == -1) return; // the satchel has fallen (death)
        var bag = s.OnTorso(1.5f * k, -3.8f * k);
        c.FillEllipse(bag.X, bag.Y, 3.4f * k, 3f * k, Palette.LeatherDark);
        c.FillEllipse(bag.X - 0.4f * k, bag.Y - 0.6f * k, 2.6f * k, 2f * k, Palette.Leather);
        c.Capsule(s.OnTorso(s.Rig.TorsoLength, 2f * k), bag, 1f * k, Palette.LeatherDark);
        var bomb = bag + new Vector2(0.5f, -2.6f) * k;
        c.FillCircle(bomb.X, bomb.Y, 1.6f * k, Palette.DarkSteel);
    }

    /// <summary>
    /// The hem is laid out along the skeleton's Up and Forward, not the canvas axes, so the skirt
    /// tilts with the body.
    /// </summary>
    private static void Skirt(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float flare = s.Pose.A;
        var down = -s.Up;
        var f = s.Forward;
        var waist = s.Pelvis + s.Up * 2.5f * k;
        var hemFront = s.Pelvis + down * 7.5f * k + f * (5f + flare * 0.6f) * k;
        // Flare moves the back hem more than the front and also raises it. At the dash's flare of
        // 4 the front reaches 7.4 forward, the back 10.5 behind, and the back hem rises from 7 to
        // 5.8 below the pelvis. A negative flare, as in the jumps, narrows the skirt and lowers
        // the back.
        var hemBack = s.Pelvis + down * (7f - flare * 0.3f) * k - f * (6.5f + flare) * k;
        var mid = s.Pelvis + down * 8.5f * k;
        // The dark shape is the whole skirt. The lighter panel laid over it starts further forward
        // and stops 1.2 short of the hem, which leaves the back in shade, and the frill then
        // covers the lower edge of both.
        c.FillPolygon(Palette.EliseDark, waist - f * 3f * k, waist + f * 3f * k, hemFront, mid, hemBack);
        c.FillPolygon(Palette.Elise, waist - f * 1.5f * k, waist + f * 3f * k, hemFront - s.Up * 1.2f * k, mid - s.Up * 1.2f * k + f * 0.5f * k);
        // white petticoat frill along the hem
        c.Capsule(hemBack + s.Up * 0.3f * k, mid, 1.3f * k, Palette.White);
        c.Capsule(mid, hemFront + s.Up * 0.3f * k, 1.3f * k, Palette.White);
        // The coil hangs here while the hand is empty or holds the bomb. The other whip variants
        // draw it from the hand in HeldThing and Lash, so a new variant needs a place in each of
        // the three methods.
        if (s.Pose.Variant is WhipOnBelt or BombInHand)
        {
            var coil = s.Pelvis + f * 2f * k + down * 1f * k;
            c.Ring(coil.X, coil.Y, 2.6f * k, 1.2f * k, Palette.LeatherDark);
        }
    }

    private static void Bodice(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        // The belt sits 2.6 above the pelvis, almost on the skirt's top edge at 2.5, so the two
        // heights should move together.
        var belt = s.Pelvis + s.Up * 2.6f * k;
        c.Capsule(belt - f * 2.5f * k, belt + f * 2.5f * k, 1.6f * k, Palette.Outline);
        // The lacing is set in from half the body's depth at each end, so it follows the front as
        // the torso narrows: at scale 1 it runs from 2.75 forward at the chest to 1.8 near the
        // waist.
        var lace0 = s.OnTorso(s.Rig.TorsoLength - 1f * k, s.Rig.ChestDepth * 0.5f - 1f * k);
        var lace1 = s.OnTorso(4f * k, s.Rig.WaistDepth * 0.5f - 0.8f * k);
        c.Capsule(lace0, lace1, 1.3f * k, Palette.EliseLight);
        var collar = s.Neck + f * 0.5f * k;
        c.FillCircle(collar.X, collar.Y, 1.8f * k, Palette.White);
    }

    /// <summary>
    /// Points given to OnHead run towards the face in x and up the head in y, so the whole
    /// hairstyle and face turn with a nod. Later shapes cover earlier ones: grey mass, white light,
    /// then fringe and features.
    /// </summary>
    private static void Hair(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float r = s.Rig.HeadRadius;
        // the hair sits high and the fringe stops at the brow, so the face has room to read
        var cap = s.OnHead(-0.25f, 0.42f);
        c.FillEllipse(cap.X, cap.Y, r + 0.3f * k, r * 0.72f, Palette.LightGrey);
        var lit = s.OnHead(0.0f, 0.65f);
        c.FillEllipse(lit.X, lit.Y, r * 0.7f, r * 0.36f, Palette.White);
        // fringe along the brow and a lock down the back of the cheek
        c.Capsule(s.OnHead(0.3f, 0.74f), s.OnHead(0.92f, 0.58f), 1.5f * k, Palette.White);
        c.Capsule(s.OnHead(-0.75f, 0.25f), s.OnHead(-0.6f, -0.75f), 2.2f * k, Palette.LightGrey);
        // an eye two pixels tall clear of the fringe, its lash, and a touch of colour on the cheek
        GoonArt.Dot(c, s, s.OnHead(0.6f, 0.22f), Palette.Outline);
        // Stepping back along HeadUp by one scaled pixel places the second dot under the first, so
        // the eye stays two dots tall along the head's own axis.
        GoonArt.Dot(c, s, s.OnHead(0.6f, 0.22f) - s.HeadUp * s.Scale, Palette.Outline);
        GoonArt.Dot(c, s, s.OnHead(0.78f, 0.36f), Palette.Outline);
        GoonArt.Dot(c, s, s.OnHead(0.3f, -0.3f), Palette.EliseLight);
        // a ribbon in her colour
        var bow = s.OnHead(-0.8f, 0.6f);
        c.FillCircle(bow.X, bow.Y, 1.5f * k, Palette.Elise);
        var lip = s.OnHead(0.85f, -0.5f);
        c.Set((int)lip.X, (int)lip.Y, Palette.Elise);
    }

    /// <summary>
    /// Draws what the front hand holds. WhipOnBelt and -1 match no case, which leaves the hand
    /// empty.
    /// </summary>
    private static void HeldThing(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        switch (s.Pose.Variant)
        {
            case BombInHand:
            {
                // The bomb is offset along the forearm, so it swings with the arm; the coil in the
                // next case is offset in canvas axes and hangs straight down.
                var at = s.FrontHand + s.FrontForearm * 2.5f * k;
                // The bomb's turn comes from the head's nod, since A already drives the skirt in
                // these poses. A nod of -15 gives a turn of -0.3.
                BombArt.Draw(c, at, 3.6f * k, 0.6f, Palette.White, turn: s.Pose.Nod * 0.02f);
                break;
            }
            case WhipCoiled:
            {
                Handle(c, s);
                var coil = s.FrontHand + new Vector2(0.5f, 3.5f) * k;
                c.Ring(coil.X, coil.Y, 3f * k, 1.2f * k, Palette.LeatherDark);
                break;
            }
            case LashOut or LashCrack:
                Handle(c, s);
                break;
        }
    }

    /// <summary>
    /// The handle runs from 1.2 behind the hand to 3 beyond it along the forearm. Lash starts its
    /// curve at that same 3, so changing one without the other opens a gap or an overlap.
    /// </summary>
    private static void Handle(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        c.Capsule(s.FrontHand - s.FrontForearm * 1.2f * k, s.FrontHand + s.FrontForearm * 3f * k, 1.8f * k, Palette.Outline);
    }

    /// <summary>
    /// The lash as a curve from the handle's end through the bend to the tip: three pixels thick at
    /// the handle, two at the tip, in her own red with a pink lit edge so it reads against the brown
    /// wall; the crack flares to pink and white and leaves a pale trail behind the swing.
    /// </summary>
    private static void Lash(Canvas c, Skeleton s)
    {
        if (s.Pose.Variant is not (LashOut or LashCrack)) return;
        float k = s.Scale;
        var start = s.FrontHand + s.FrontForearm * 3f * k;
        // PropBend and PropTip are measured from the front hand, forward and up, so a pose that
        // moves the arm carries the whole lash with it.
        var bend = s.FromLocal(s.FrontHand, s.Pose.PropBend);
        var tip = s.FromLocal(s.FrontHand, s.Pose.PropTip);
        const int steps = 32;
        // This is the unit vector at right angles to the line from start to tip, the direction of
        // the ripple. The tiny addition keeps Normalize from dividing by zero, and filling the
        // curve with NaN, when start and tip coincide.
        var across = Vector2.Normalize(new Vector2(start.Y - tip.Y, tip.X - start.X) + new Vector2(0, 1e-4f));
        // The bend is a control point, not a point on the curve: halfway along, the lash lies at a
        // quarter start, half bend and a quarter tip, so PropBend must overshoot the intended
        // path. The ripple is zero at both ends and at the middle, which keeps handle and tip in
        // place. With a wave of 4 it shifts the lash by 1 at t = 0.25 and by -3 at t = 0.75.
        float wave = s.Pose.PropWave * k;
        // a quadratic curve through the bend, rippled by one S that grows towards the tip
        Vector2 At(float t) => (1 - t) * (1 - t) * start + 2 * (1 - t) * t * bend + t * t * tip + across * (wave * MathF.Sin(MathF.Tau * t) * t);
        if (s.Pose.Variant == LashCrack)
        {
            // the trail: the curve swept back towards the body, dithered
            var trail = new Canvas(c.Width, c.Height);
            // Subtracting the transformed origin leaves a pure offset, 4 back and 5 down, without
            // the skeleton's position in it.
            var back = s.FromLocal(Vector2.Zero, new Vector2(-4f, -5f)) - s.FromLocal(Vector2.Zero, Vector2.Zero);
            var prevT = At(0.25f) + back * 0.25f;
            // Step 8 of 32 is t = 0.25, where prevT was seeded, so the trail starts a quarter of
            // the way out. The offset is multiplied by t, so the trail parts from the lash more
            // and more towards the tip.
            for (int i = 8; i <= steps; i++)
            {
                float t = i / (float)steps;
                var p = At(t) + back * t;
                trail.Capsule(prevT, p, 3f * k, Palette.LightGrey);
                prevT = p;
            }
            // Copying from a separate canvas allows the checkerboard and the test for clear
            // pixels, which keeps the trail behind whatever is already drawn. It has to run before
            // the lash loop, so that the lash then covers it.
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++)
                    if (trail.Get(x, y) != Palette.Clear && ((x + y) & 1) == 0 && c.Get(x, y) == Palette.Clear) c.Set(x, y, Palette.LightGrey);
        }
        var prev = start;
        var lit = new Vector2(0f, -0.6f);
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            var p = At(t);
            // The taper goes in steps: segments 1 to 11 are 3 wide, 12 to 23 are 2.5, and 24 to 32
            // are 2.
            float w = (t < 0.35f ? 3f : t < 0.75f ? 2.5f : 2f) * k;
            bool crack = s.Pose.Variant == LashCrack;
            c.Capsule(prev, p, w, crack && t > 0.3f ? Palette.EliseLight : Palette.Elise);
            // The light is shifted 0.6 up the canvas and left off near both ends. At scale 1 the
            // width less 2 would be 1, 0.5 and then 0, so the minimum of 1 keeps the highlight
            // from fading out along the lash.
            if (t > 0.1f && t < 0.9f) c.Capsule(prev + lit * k, p + lit * k, MathF.Max(1f, w - 2f), crack ? Palette.White : Palette.EliseLight);
            prev = p;
        }
        // the bright tip
        c.FillCircle(tip.X, tip.Y, 1.3f * k, Palette.White);
        // The burst is centred on the tip, which is also where the curve ends at t = 1, so it
        // stays attached whatever the wave.
        if (s.Pose.Variant == LashCrack)
            PlayerEffectsArt.StarBurst(c, tip, 6, 5.5f * k, 1.8f * k, Palette.White, 0.3f);
    }

    // ---- poses ----

    public static readonly Pose Stand = new()
    {
        FrontFoot = new(3, 0), BackFoot = new(-3, 0), Lean = 0,
        FrontShoulder = 15, FrontElbow = 30, BackShoulder = -10, BackElbow = 20, Variant = WhipCoiled, A = 0.5f, B = 0.5f,
    };

    /// <summary>
    /// One stride spread over eight frames, 45 degrees apart, to match the count in Register. The
    /// arms swing half a cycle apart: at frame 0 the front shoulder is at -4 and the back at 8, at
    /// frame 4 they are at 28 and -24. Skirt and hair bounce at twice that rate, once per step.
    /// </summary>
    public static Pose Walk(int i)
    {
        float p = i * MathF.Tau / 8;
        var legs = Gait.Walk(p, stride: 5.5f, lift: 3f);
        return Stand with
        {
            FrontFoot = legs.FrontFoot, BackFoot = legs.BackFoot, Crouch = legs.Crouch, Lean = 3,
            FrontShoulder = 12 + 16 * MathF.Cos(p + MathF.PI), BackShoulder = -8 + 16 * MathF.Cos(p),
            A = 1 + MathF.Sin(p * 2) * 0.8f, B = 1 + MathF.Sin(p * 2 + 1) * 0.6f,
        };
    }

    /// <summary>
    /// Unlike Walk, this starts from the pose Gait.Run returns and not from Stand, so Variant and
    /// the elbows must be given here; nothing is inherited from the standing pose.
    /// </summary>
    public static Pose Run(int i)
    {
        float p = i * MathF.Tau / 8;
        return Gait.Run(p, stride: 8f, lift: 6f) with
        {
            Variant = WhipCoiled, Lean = 16, Nod = -4,
            FrontShoulder = 20 + 40 * MathF.Cos(p + MathF.PI), FrontElbow = 70,
            BackShoulder = -10 + 40 * MathF.Cos(p), BackElbow = 70,
            A = 3 + MathF.Sin(p * 2), B = 3.5f + MathF.Sin(p * 2),
        };
    }

    /// <summary>Crouch, spring, tuck in the air, land on the bar, stand (the clip carries her up).</summary>
    public static Pose JumpUp(int i) => i switch
    {
        0 => Stand with { Crouch = 6, Lean = 12, FrontFoot = new(4, 0), BackFoot = new(-4, 0), FrontShoulder = -30, FrontElbow = 20, BackShoulder = -45, BackElbow = 20, Variant = WhipOnBelt, A = 2 },
        1 => Stand with { Crouch = -1, Lean = 4, Nod = -15, FrontFoot = new(1, -0.5f), BackFoot = new(-2, 1.5f), FrontShoulder = 165, FrontElbow = 10, BackShoulder = 150, BackElbow = 15, Variant = WhipOnBelt, Lift = 4, A = -1, B = -1 },
        2 => Stand with { Crouch = 5, Lean = 15, Nod = 10, FrontFoot = new(5, 6), BackFoot = new(1, 5), FrontShoulder = 90, FrontElbow = 60, BackShoulder = 70, BackElbow = 60, Variant = WhipOnBelt, Lift = 5, A = 2, B = 3 },
        3 => Stand with { Crouch = 5, Lean = 10, FrontFoot = new(4, 0), BackFoot = new(-4, 0), FrontShoulder = 60, FrontElbow = 30, BackShoulder = 40, BackElbow = 30, Variant = WhipOnBelt, A = 3, B = 2 },
        _ => Stand with { Crouch = 1, Variant = WhipOnBelt },
    };

    /// <summary>
    /// A quarter turn per frame gives a sway of 0, 1, 0, -1, so the crouch runs 0.5, 0.8, 0.5, 0.2.
    /// The front hand is placed by position, while the back arm is set by its angles.
    /// </summary>
    public static Pose BarIdle(int i)
    {
        float sway = MathF.Sin(i * MathF.Tau / 4);
        return Stand with
        {
            Variant = WhipOnBelt, Nod = 12, Lean = -2, Crouch = 0.5f + sway * 0.3f,
            FrontHand = new(3.5f, -8.5f), BackShoulder = -20, BackElbow = 80, // hand on hip, looking down
            A = 0.8f + sway * 0.4f, B = 0.8f + sway * 0.6f,
        };
    }

    /// <summary>Reach back into the satchel, draw a bomb, show it.</summary>
    public static Pose TakeBomb(int i) => i switch
    {
        0 => Stand with { Variant = WhipOnBelt, Lean = 6, Nod = 15, Crouch = 1, FrontHand = new(-3f, -9f), BackShoulder = -10, BackElbow = 20 },
        1 => Stand with { Variant = BombInHand, Lean = 2, Nod = 5, Crouch = 0.5f, FrontShoulder = 40, FrontElbow = 60, BackShoulder = -10, BackElbow = 20 },
        _ => Stand with { Variant = BombInHand, Lean = -2, Nod = 0, FrontShoulder = 100, FrontElbow = 50, BackShoulder = -20, BackElbow = 30 },
    };

    /// <summary>Wind up behind the head, throw, follow through; <paramref name="down"/> aims the throw below her (from the bar).</summary>
    public static Pose Throw(int i, bool down) => i switch
    {
        0 => Stand with { Variant = BombInHand, Lean = -12, Crouch = 1.5f, FrontShoulder = 165, FrontElbow = 60, BackShoulder = 50, BackElbow = 20, FrontFoot = new(5, 0), BackFoot = new(-4, 0), B = 1.5f },
        1 => Stand with { Variant = WhipOnBelt, Lean = 14, Crouch = 2, Nod = down ? 15 : 0, FrontShoulder = down ? 70 : 105, FrontElbow = 0, BackShoulder = -40, BackElbow = 20, FrontFoot = new(5, 0), BackFoot = new(-4, 0), B = 2 },
        _ => Stand with { Variant = WhipOnBelt, Lean = 10, Crouch = 1.5f, Nod = down ? 12 : 0, FrontShoulder = down ? 35 : 60, FrontElbow = 15, BackShoulder = -25, BackElbow = 30, FrontFoot = new(5, 0), BackFoot = new(-4, 0), B = 1.5f },
    };

    /// <summary>
    /// She crouches, drops with arms raised, lands in the deepest crouch, 7, and straightens. The
    /// last arm of the switch takes frame 3 and any index outside the table.
    /// </summary>
    public static Pose JumpDown(int i) => i switch
    {
        0 => Stand with { Variant = WhipOnBelt, Crouch = 4, Lean = 10, Nod = 15, FrontFoot = new(4, 0), BackFoot = new(-3, 0), FrontShoulder = 40, BackShoulder = 30 },
        1 => Stand with { Variant = WhipOnBelt, Crouch = 0, Lean = -4, FrontFoot = new(3, 2), BackFoot = new(-2, 4), FrontShoulder = 130, FrontElbow = 20, BackShoulder = 110, BackElbow = 20, Lift = 4, A = -1.5f, B = -2 },
        2 => Stand with { Variant = WhipOnBelt, Crouch = 7, Lean = 18, Nod = 10, FrontFoot = new(5, 0), BackFoot = new(-5, 0), FrontShoulder = 70, FrontElbow = 30, BackShoulder = -40, BackElbow = 20, A = 3, B = 3 },
        _ => Stand with { Variant = WhipOnBelt, Crouch = 2, Lean = 5, FrontFoot = new(4, 0), BackFoot = new(-4, 0), A = 1, B = 1 },
    };

    /// <summary>Fighting stance: whip drawn, the lash hanging and swaying.</summary>
    public static Pose BattleIdle(int i)
    {
        // The lash tip moves like a pendulum: over the four frames its x is 7, 9, 7, 5, while the
        // absolute sway lifts it from -13 to -12 at both ends of the swing.
        float sway = MathF.Sin(i * MathF.Tau / 4);
        return Stand with
        {
            Variant = LashOut, Lean = 6, Crouch = 2 + sway * 0.4f, FrontFoot = new(5, 0), BackFoot = new(-5, 0),
            FrontShoulder = 55, FrontElbow = 35, BackShoulder = -30, BackElbow = 60,
            PropBend = new(5 + sway, -5), PropTip = new(7 + sway * 2, -13 + Math.Abs(sway)), A = 1, B = 1 + sway * 0.5f,
        };
    }

    /// <summary>
    /// The shared base for the three strikes and the dash. It must stay below Stand, because static
    /// fields are initialised in the order they are written and this one copies Stand.
    /// </summary>
    private static readonly Pose Lunge = Stand with { Variant = LashOut, Crouch = 3, FrontFoot = new(7, 0), BackFoot = new(-6, 0), A = 2, B = 2 };

    /// <summary>First strike: cocked over the shoulder, cracked straight ahead.</summary>
    public static Pose Whip1(int i) => i switch
    {
        0 => Lunge with { Lean = -16, Crouch = 1, FrontShoulder = 175, FrontElbow = 45, BackShoulder = 55, BackElbow = 40, PropBend = new(-8, 9), PropTip = new(-20, -4), PropWave = 3, B = 1 },
        1 => Lunge with { Variant = LashCrack, Lean = 14, FrontShoulder = 90, FrontElbow = 0, BackShoulder = -50, BackElbow = 30, PropBend = new(18, 9), PropTip = new(38, 2), PropWave = -2.5f, B = 3 },
        2 => Lunge with { Lean = 12, FrontShoulder = 72, FrontElbow = 5, BackShoulder = -40, BackElbow = 30, PropBend = new(20, 2), PropTip = new(30, -12), PropWave = 4, B = 2.5f },
        _ => Lunge with { Lean = 4, Crouch = 2, FrontShoulder = 50, FrontElbow = 25, BackShoulder = -30, BackElbow = 40, PropBend = new(10, -6), PropTip = new(12, -16), PropWave = 2.5f, B = 1.5f },
    };

    /// <summary>Second strike: raised high, brought down across in front.</summary>
    public static Pose Whip2(int i) => i switch
    {
        0 => Lunge with { Lean = -12, Crouch = 0, FrontShoulder = 180, FrontElbow = 15, BackShoulder = 70, BackElbow = 40, PropBend = new(-6, 12), PropTip = new(-16, 20), PropWave = -3, B = 1 },
        1 => Lunge with { Variant = LashCrack, Lean = 18, Crouch = 4, FrontShoulder = 60, FrontElbow = 0, BackShoulder = -40, BackElbow = 30, PropBend = new(20, 12), PropTip = new(34, -12), PropWave = 3, B = 3 },
        2 => Lunge with { Lean = 16, Crouch = 4, FrontShoulder = 40, FrontElbow = 5, BackShoulder = -40, BackElbow = 30, PropBend = new(18, -1), PropTip = new(25, -16), PropWave = 3, B = 2.5f },
        _ => Lunge with { Lean = 6, Crouch = 2, FrontShoulder = 50, FrontElbow = 30, BackShoulder = -30, BackElbow = 40, PropBend = new(9, -5), PropTip = new(10, -15), PropWave = 2.5f, B = 1.5f },
    };

    /// <summary>Third strike: low behind her, swept up in a rising arc that finishes overhead.</summary>
    public static Pose Whip3(int i) => i switch
    {
        0 => Lunge with { Lean = 24, Crouch = 7, FrontShoulder = -50, FrontElbow = 10, BackShoulder = 45, BackElbow = 40, PropBend = new(-12, -2), PropTip = new(-24, -10), PropWave = 3, B = 2 },
        1 => Lunge with { Variant = LashCrack, Lean = -4, Crouch = 3, FrontShoulder = 120, FrontElbow = 0, BackShoulder = -40, BackElbow = 30, PropBend = new(24, 2), PropTip = new(34, 22), PropWave = -3, B = 3 },
        2 => Lunge with { Lean = -8, Crouch = 2, FrontShoulder = 160, FrontElbow = 10, BackShoulder = -30, BackElbow = 30, PropBend = new(12, 20), PropTip = new(-6, 24), PropWave = 4, B = 2.5f },
        _ => Lunge with { Lean = 4, Crouch = 2, FrontShoulder = 60, FrontElbow = 30, BackShoulder = -30, BackElbow = 40, PropBend = new(8, -5), PropTip = new(9, -15), PropWave = 2.5f, B = 1.5f },
    };

    /// <summary>A low lunge, lash streaming behind.</summary>
    public static Pose Dash(int i) => i switch
    {
        0 => Lunge with { Lean = 25, Crouch = 5, FrontShoulder = -20, FrontElbow = 20, BackShoulder = -50, BackElbow = 20, PropBend = new(-8, -2), PropTip = new(-18, -8), B = 3 },
        3 => Lunge with { Lean = 6, Crouch = 4, FrontFoot = new(8, 0), BackFoot = new(-6, 0), FrontShoulder = 60, FrontElbow = 20, BackShoulder = -30, BackElbow = 30, PropBend = new(8, -3), PropTip = new(16, -11), B = 3 },
        _ => Lunge with { Lean = 40, Crouch = 7, FrontFoot = new(10, 0), BackFoot = new(-10, 2 + i), FrontShoulder = -60, FrontElbow = 10, BackShoulder = -80, BackElbow = 10, PropBend = new(-14, 2), PropTip = new(-28, 4), B = 6, A = 4 },
    };

    /// <summary>The final bombing: into the satchel, bomb overhead, hurl it high, again.</summary>
    public static Pose FinalBombing(int i) => i switch
    {
        0 => Stand with { Variant = WhipOnBelt, Lean = 8, Crouch = 3, Nod = 12, FrontHand = new(-3f, -9f), FrontFoot = new(5, 0), BackFoot = new(-5, 0), BackShoulder = -20, BackElbow = 30, A = 1.5f },
        1 => Stand with { Variant = BombInHand, Lean = -8, Crouch = 2, Nod = -15, FrontShoulder = 170, FrontElbow = 20, BackShoulder = 150, BackElbow = 30, FrontFoot = new(5, 0), BackFoot = new(-5, 0), A = 1 },
        2 => Stand with { Variant = WhipOnBelt, Lean = 4, Crouch = 0, Nod = -25, FrontShoulder = 150, FrontElbow = 0, BackShoulder = 130, BackElbow = 10, FrontFoot = new(4, 0.5f), BackFoot = new(-4, 0), A = 0.5f, B = 1 },
        _ => Stand with { Variant = WhipOnBelt, Lean = 10, Crouch = 3, Nod = 0, FrontShoulder = 80, FrontElbow = 20, BackShoulder = 50, BackElbow = 30, FrontFoot = new(5, 0), BackFoot = new(-5, 0), A = 2 },
    };

    /// <summary>
    /// One more than the five fall poses PaintDeath uses: frame 5 keeps the pose of frame 4,
    /// without the landing dust.
    /// </summary>
    public const int DeathFrames = 6;

    /// <summary>
    /// The count given for each clip has to match its pose method. In the pose tables a larger
    /// count repeats the fallback pose and a smaller one silently drops the end; in the cyclic
    /// poses, whose divisors of 8 and 4 are written separately, a different count breaks the loop.
    /// </summary>
    public static void Register(ArtBook book)
    {
        var st = Stage;
        book.Character("elise.walk", st, 8, (c, i) => Paint(c, Walk(i)));
        book.Character("elise.jump_up", st, 5, (c, i) => Paint(c, JumpUp(i)), 1, 2);
        book.Character("elise.bar_idle", st, 4, (c, i) => Paint(c, BarIdle(i)));
        book.Character("elise.take_bomb", st, 3, (c, i) => Paint(c, TakeBomb(i)));
        book.Character("elise.bar_throw", st, 3, (c, i) => Paint(c, Throw(i, down: true)));
        book.Character("elise.jump_down", st, 4, (c, i) => Paint(c, JumpDown(i)), 1);
        book.Character("elise.battle_idle", st, 4, (c, i) => Paint(c, BattleIdle(i)));
        book.Character("elise.run", st, 8, (c, i) => Paint(c, Run(i)));
        book.Character("elise.whip1", st, 4, (c, i) => Paint(c, Whip1(i)));
        book.Character("elise.whip2", st, 4, (c, i) => Paint(c, Whip2(i)));
        book.Character("elise.whip3", st, 4, (c, i) => Paint(c, Whip3(i)));
        book.Character("elise.dash", st, 4, PaintDash);
        book.Character("elise.battle_throw", st, 3, (c, i) => Paint(c, Throw(i, down: false)));
        book.Character("elise.final_bombing", st, 4, (c, i) => Paint(c, FinalBombing(i)));
        book.Character("elise.death", st, DeathFrames, PaintDeath);
    }

    /// <summary>
    /// Places the figure at Stage's origin and floor, so the canvas must follow Stage's layout.
    /// </summary>
    public static void Paint(Canvas c, Pose pose) => FigurePainter.Paint(c, Rig, pose, Stage.OriginX, Stage.Floor);

    private static void PaintDash(Canvas c, int i)
    {
        // Just the two stretched middle frames leave afterimages; the first and last are painted
        // plainly.
        if (i is 1 or 2)
        {
            // The far ghost, 16 pixels behind, is drawn first so the near one, 8 behind,
            // overwrites it where they cross.
            for (int g = 2; g >= 1; g--)
            {
                var ghost = new Canvas(c.Width, c.Height);
                FigurePainter.Paint(ghost, Rig, Dash(i), Stage.OriginX - 8 * g, Stage.Floor, outline: false);
                // The modulus thins the ghosts with distance: for g = 1 every second pixel along a
                // row is kept, for g = 2 every third. These pixels overwrite what is there, so the
                // real figure has to be painted after the loop.
                for (int y = 0; y < ghost.Height; y++)
                    for (int x = 0; x < ghost.Width; x++)
                        if (ghost.Get(x, y) != Palette.Clear && ((x + y + g) % (g + 1)) == 0) c.Set(x, y, g == 1 ? Palette.EliseLight : Palette.Elise);
            }
        }
        Paint(c, Dash(i));
    }

    /// <summary>She reels, falls back, and the satchel drops beside her (its landing is an event of the clip).</summary>
    internal static void PaintDeath(Canvas c, int i)
    {
        // From frame 2 the figure loses its satchel and belt coil. The same threshold starts the
        // loose bag further down, so the two must change together or the bag appears twice or not
        // at all.
        var stand = Stand with { Variant = i >= 2 ? -1 : WhipOnBelt, A = 2, B = 2 };
        var pose = i switch
        {
            0 => Falls.Back(stand, 0),
            1 => Falls.Back(stand, 1),
            2 => Falls.Back(stand, 2, slide: 18),
            3 => Falls.Back(stand, 3, slide: 18),
            _ => Falls.Back(stand, 4, slide: 18),
        };
        // the body over the defeat's burst, flashed white by the last hit on the first frame
        var body = new Canvas(c.Width, c.Height);
        // The body gets its own canvas so that the flash whitens it alone, and so that it can be
        // laid over the burst drawn next.
        Paint(body, pose);
        if (i == 0) body.ToFlash();
        // as big as SimonEX's: her defeat weighs the same
        BossEffectsArt.DefeatBurst(c, new Vector2(Stage.OriginX, Stage.Floor - 37), 33, i, Palette.EliseLight);
        // On frames 3 and 4 the dust call takes the body in place of the plain Draw, with its own
        // frame counted from 0.
        if (i is 3 or 4) Landing.Dust(c, body, Stage.Floor, i - 3, seed: 17);
        else c.Draw(body, 0, 0);
        if (i < 2) return;
        // the satchel: falling behind her, then on the floor
        var bag = new Canvas(c.Width, c.Height);
        float g = Stage.Floor;
        // The bag's centre starts 14 above the floor, then 6, then 3. From frame 4 its radii also
        // shrink in height, so it slumps as it settles.
        float y = i == 2 ? g - 14 : i == 3 ? g - 6 : g - 3;
        float x = Stage.OriginX - 16;
        bag.FillEllipse(x, y, 4.2f, i >= 4 ? 2.6f : 3.4f, Palette.LeatherDark);
        bag.FillEllipse(x - 0.5f, y - 0.8f, 3.2f, i >= 4 ? 1.6f : 2.4f, Palette.Leather);
        bag.FillCircle(x + 3.5f, y - 2f, 1.8f, Palette.DarkSteel);
        if (i >= 4) bag.FillCircle(x + 7f, g - 2f, 1.9f, Palette.DarkSteel); // a bomb rolled out
        int low = bag.LowestDrawnRow();
        // On the floor the height is set by the pixels really drawn: with a floor of 94 and a
        // lowest row of 91, the bag moves down 2 to row 93. A negative row, meaning nothing was
        // drawn, skips the shift. The outline comes afterwards so that it does not count as the
        // lowest row.
        if (i >= 3 && low >= 0) bag.Shift(0, (int)g - 1 - low);
        bag.Outline();
        c.Draw(bag, 0, 0);
    }
}
