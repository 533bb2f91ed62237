using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// What the four regular enemies share: the stage (feet 28 pixels under the pivot, placed at
/// y = -1.1), the face, the walk, the recoil and the fall. Each kind then has its own height,
/// build, colours, headgear and stance besides its prop, so a crowd sorts itself at a glance: a
/// short bare-armed brawler in green, a big guard in grey plate behind a wooden shield, a lanky
/// bomber in brown leather from cap to boots, a rifleman in an oxblood greatcoat.
/// </summary>
internal static class GoonArt
{
    public const float FeetBelowPivot = 28f;
    public static readonly Stage Stage = new(64, 48, 32, 46, FeetBelowPivot);

    public static readonly FigureRig Rig = new()
    {
        HeadRadius = 4.5f, Neck = 4f, TorsoLength = 10.5f, ChestDepth = 9f, WaistDepth = 7f,
        UpperArm = 5.8f, Forearm = 5.6f, ArmWidth = 3.2f, HandSize = 3.4f,
        Thigh = 8.2f, Shin = 8.2f, LegWidth = 3.6f, FootLength = 4.4f, BootHeight = 3.5f,
        Top = new(Palette.GruntLight, Palette.Grunt, Palette.GruntDark),
        Sleeve = new(Palette.GruntLight, Palette.Grunt, Palette.GruntDark),
        Legs = new(Palette.Grunt, Palette.GruntDark, Palette.GruntDark),
        Boots = new(Palette.DarkSteel, Palette.DarkSteel, Palette.Outline),
        Hand = Palette.DarkSteel,
        Eye = Palette.Clear,
        TorsoDetail = Belt,
        Head = Balaclava,
    };

    public static void Belt(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        var a = s.Pelvis + s.Up * 1.2f * k;
        c.Capsule(a - f * 3.5f * k, a + f * 3.5f * k, 1.6f * k, Palette.DarkSteel);
        // a diagonal strap across the chest
        c.Capsule(s.OnTorso(s.Rig.TorsoLength - 1f * k, -2.5f * k), s.OnTorso(2f * k, 2.5f * k), 1.2f * k, Palette.LeatherDark);
    }

    public static void Balaclava(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var h = s.HeadCentre;
        float r = s.Rig.HeadRadius;
        c.FillCircle(h.X, h.Y, r + 0.2f, Palette.GruntDark);
        var top = s.OnHead(-0.1f, 0.3f);
        c.FillCircle(top.X, top.Y, r * 0.8f, Palette.Grunt);
        // eye slit: a band of skin with one mean eye
        var a = s.OnHead(0.05f, 0.05f);
        var b = s.OnHead(0.95f, 0.05f);
        c.Capsule(a, b, 2.2f * k, Palette.Skin);
        var eye = s.OnHead(0.55f, 0.05f);
        c.FillRect((int)eye.X, (int)(eye.Y - 0.5f * k), (int)MathF.Max(1, k), (int)MathF.Max(1, k * 1.5f), s.Pose.EyesShut ? Palette.SkinShade : Palette.Outline);
        var brow = s.OnHead(0.35f, 0.42f);
        c.Capsule(brow, s.OnHead(0.95f, 0.22f), 1f * k, Palette.Outline);
    }

    /// <summary>One art pixel (or a block of them at portrait scale) at a point.</summary>
    public static void Dot(Canvas c, Skeleton s, Vector2 p, byte colour)
    {
        int n = (int)MathF.Max(1, MathF.Round(s.Scale));
        c.FillRect((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), n, n, colour);
    }

    /// <summary>
    /// A bare face on the head the painter drew: brow, eye (shut when hurt), nose out of the round,
    /// mouth, a shaded jaw. <paramref name="stubble"/> darkens the jaw; <paramref name="scowl"/> turns the mouth down.
    /// </summary>
    public static void Face(Canvas c, Skeleton s, bool stubble, bool scowl, bool eye = true)
    {
        c.Capsule(s.OnHead(-0.2f, -0.72f), s.OnHead(0.6f, -0.78f), 1.2f * s.Scale, stubble ? Palette.DarkSteel : Palette.SkinShade);
        Dot(c, s, s.OnHead(-0.3f, 0.0f), Palette.SkinShade); // ear
        Dot(c, s, s.OnHead(1.05f, -0.15f), Palette.Skin);    // nose
        Dot(c, s, s.OnHead(0.95f, -0.35f), Palette.SkinShade);
        var mouth = s.OnHead(0.6f, -0.52f);
        Dot(c, s, mouth, Palette.Outline);
        Dot(c, s, mouth + s.HeadForward * s.Scale, Palette.Outline);
        if (scowl) Dot(c, s, mouth - s.HeadForward * s.Scale + s.HeadUp * -s.Scale * 0.9f, Palette.Outline);
        if (!eye) return;
        var e = s.OnHead(0.5f, 0.05f);
        if (s.Pose.EyesShut)
            c.Capsule(e, e + s.HeadForward * 1.5f * s.Scale, 0.9f * s.Scale, Palette.Outline);
        else
        {
            Dot(c, s, e, Palette.Outline);
            Dot(c, s, e - s.HeadUp * s.Scale, Palette.Outline);
        }
        // the brow slants down to the nose: mean
        c.Capsule(s.OnHead(0.25f, 0.42f), s.OnHead(0.95f, 0.25f), 1f * s.Scale, Palette.Outline);
    }

    public static readonly Pose Stand = new()
    {
        FrontFoot = new(3.5f, 0), BackFoot = new(-3f, 0),
        FrontShoulder = 20, FrontElbow = 40, BackShoulder = -5, BackElbow = 40, Lean = 6,
    };

    public const int WalkFrames = 8;

    /// <summary>A heavy, forward-leaning stride with the arms pumping.</summary>
    public static Pose Walk(int i, Pose stand)
    {
        float p = i * MathF.Tau / WalkFrames;
        var legs = Gait.Walk(p, stride: 5f, lift: 3f);
        return stand with
        {
            FrontFoot = legs.FrontFoot, BackFoot = legs.BackFoot, Crouch = legs.Crouch + 0.5f,
            FrontShoulder = stand.FrontShoulder + 25 * MathF.Cos(p + MathF.PI),
            BackShoulder = stand.BackShoulder + 25 * MathF.Cos(p),
        };
    }

    public static void Paint(Canvas c, FigureRig rig, Pose pose, Stage stage) =>
        FigurePainter.Paint(c, rig, pose, stage.OriginX, stage.Floor);

    /// <summary>Recoiling from the hit: head snapped back, eyes shut, arms flung up, still on his feet.</summary>
    public static Pose Recoil(Pose stand) => stand with
    {
        Lean = -12, Nod = -22, Crouch = 1, FrontShoulder = 120, FrontElbow = 50, BackShoulder = 100, BackElbow = 60,
        FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(4, 0), BackFoot = new(-5, 0),
    };

    /// <summary>
    /// The death clip's five frames: the hit's flash on the recoil, the recoil, then the fall's
    /// later frames (the body lands on frame 3, where the clip raises its dust).
    /// </summary>
    public static void PaintDeath(Canvas c, FigureRig rig, Pose stand, Stage stage, int i, float slide = 14f)
    {
        if (i <= 1)
        {
            PaintStruck(c, rig, Recoil(stand), stage, i);
            return;
        }
        var body = new Canvas(c.Width, c.Height);
        Paint(body, rig, Falls.Back(stand, i, slide), stage);
        Settle(c, body, stage, i);
    }

    /// <summary>
    /// The fallen body onto the frame: it thuds into a spray of dust on frame 3, and on the last
    /// frame, the one the pool takes back, it goes in a rolling cloud of dust.
    /// </summary>
    public static void Settle(Canvas c, Canvas body, Stage stage, int i)
    {
        if (i < 3) { c.Draw(body, 0, 0); return; }
        Landing.Dust(c, body, stage.Floor, i - 3, seed: 5, engulf: i >= 4);
    }

    /// <summary>The death's first two frames: the recoil over the kill's pop, flashed by the hit on the first.</summary>
    public static void PaintStruck(Canvas c, FigureRig rig, Pose recoil, Stage stage, int frame)
    {
        var body = new Canvas(c.Width, c.Height);
        Paint(body, rig, recoil, stage);
        if (frame == 0) body.ToFlash();
        KillPop(c, stage, frame);
        c.Draw(body, 0, 0);
    }

    /// <summary>
    /// The pop of a kill behind the body, on the death's first two frames: a white burst at the
    /// chest on the hit, then its sparks flying off. Only a kill makes it, so it reads as one.
    /// </summary>
    public static void KillPop(Canvas c, Stage stage, int frame)
    {
        var chest = new Vector2(stage.OriginX + 2, stage.Floor - 22);
        if (frame == 0)
        {
            PlayerEffectsArt.StarBurst(c, chest, 8, 15, 6, Palette.LightGrey, 0.2f);
            PlayerEffectsArt.StarBurst(c, chest, 8, 11, 4.5f, Palette.White, 0.2f);
            return;
        }
        for (int k = 0; k < 8; k++)
        {
            float a = 0.2f + k * MathF.Tau / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Capsule(chest + d * 12, chest + d * 16, 1.6f, k % 2 == 0 ? Palette.White : Palette.LightGrey);
        }
    }
}
