/*
 * Turns a rig and a pose into pixels in two stages. Solve works out the joints in a figure frame
 * (x forward, y up, origin on the ground) and converts them to canvas coordinates in a Skeleton.
 * Paint then draws from that Skeleton and calls the rig's optional hooks between the body parts,
 * so that what they draw lands at the right depth. Drawing order is depth order, back to front, so
 * moving a call changes what covers what. The class holds no state between calls.
 */
using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Paints a figure from its rig and a pose: back arm, back leg, front leg, garment, torso, head,
/// front arm with its prop, then the one-pixel outline. Because every frame of a character comes
/// from the same rig, proportions and colours stay consistent from frame to frame.
/// </summary>
public static class FigurePainter
{
    /// <summary>
    /// Paints onto <paramref name="target"/> with the ground under the pivot at
    /// (<paramref name="originX"/>, <paramref name="groundY"/>): the soles' lower edge lies on
    /// that line. Returns the joints, for props placed afterwards.
    /// </summary>
    public static Skeleton Paint(Canvas target, FigureRig rig, Pose pose, float originX, float groundY, bool outline = true)
    {
        var s = Solve(rig, pose, new Vector2(originX, groundY));
        var layer = new Canvas(target.Width, target.Height);
        rig.Behind?.Invoke(layer, s);
        DrawArm(layer, s, s.BackElbow, s.BackHand, front: false);
        rig.BackHandProp?.Invoke(layer, s);
        DrawLeg(layer, s, s.BackKnee, s.BackAnkle, front: false);
        DrawLeg(layer, s, s.FrontKnee, s.FrontAnkle, front: true);
        rig.Garment?.Invoke(layer, s);
        DrawTorso(layer, s);
        rig.TorsoDetail?.Invoke(layer, s);
        DrawHead(layer, s);

        // The front arm gets its own canvas so that its outline also separates it from the torso
        // behind it. The hand follows the prop, so it closes over the grip. Passing outline: false
        // drops only the outer outline, not this one.
        var arm = new Canvas(target.Width, target.Height);
        DrawArm(arm, s, s.FrontElbow, s.FrontHand, front: true);
        rig.FrontHandProp?.Invoke(arm, s);
        DrawHand(arm, s, s.FrontHand, s.FrontForearm, rig.Hand);
        arm.Outline();
        layer.Draw(arm, 0, 0);
        rig.InFront?.Invoke(layer, s);

        if (pose.SnapToGround)
        {
            // Moves the lowest painted row to the last row above the ground line: with groundY 60
            // and low 55 the shift is 60 - 1 - 55 = 4 down. It waits for the hooks, because they
            // draw by the joints in s, which the shift leaves unchanged.
            int low = layer.LowestDrawnRow();
            if (low >= 0) layer.Shift(0, (int)MathF.Round(groundY) - 1 - low);
        }
        if (outline) layer.Outline();
        target.Draw(layer, 0, 0);
        return s;
    }

    /// <summary>
    /// Pose distances are multiplied by the rig's scale, while rig lengths are used as they stand.
    /// Positive Lean tips the body forward, Nod adds to it for the head, and positive Tilt turns
    /// the whole figure backwards about TiltPivot.
    /// </summary>
    public static Skeleton Solve(FigureRig rig, Pose pose, Vector2 origin)
    {
        float k = rig.Scale;
        float lean = Rad(pose.Lean);
        var up = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
        var fwd = new Vector2(MathF.Cos(lean), -MathF.Sin(lean));
        var headUp = new Vector2(MathF.Sin(lean + Rad(pose.Nod)), MathF.Cos(lean + Rad(pose.Nod)));
        var headFwd = new Vector2(headUp.Y, -headUp.X);
        // Added to the pelvis and both ankles alike, so a lifted figure keeps the bend of its
        // legs; Crouch lowers the pelvis alone and so bends the knees.
        var lift = new Vector2(0, pose.Lift * k);

        var pelvis = new Vector2(pose.HipX * k, rig.StandingHipHeight - pose.Crouch * k) + lift;
        var neck = pelvis + up * rig.TorsoLength;
        var shoulder = neck - up * rig.ShoulderDrop;
        var head = neck + headUp * rig.Neck;

        var (bElbow, bHand) = Arm(rig, shoulder, pose.BackShoulder, pose.BackElbow, pose.BackHand, k);
        var (fElbow, fHand) = Arm(rig, shoulder, pose.FrontShoulder, pose.FrontElbow, pose.FrontHand, k);
        // The foot is a capsule of LegWidth centred on the ankle, so a foot at height 0 needs its
        // ankle half that width up for the sole to touch the ground.
        var ankleUp = new Vector2(0, rig.LegWidth * 0.5f);
        var bAnkle = pose.BackFoot * k + ankleUp + lift;
        var fAnkle = pose.FrontFoot * k + ankleUp + lift;
        var bKnee = Knee(rig, pelvis, ref bAnkle);
        var fKnee = Knee(rig, pelvis, ref fAnkle);

        float tilt = Rad(pose.Tilt);
        var pivot = pose.TiltPivot * k;
        var shift = pose.Shift * k;
        Vector2 P(Vector2 p)
        {
            var d = p - pivot;
            var r = new Vector2(d.X * MathF.Cos(tilt) - d.Y * MathF.Sin(tilt), d.X * MathF.Sin(tilt) + d.Y * MathF.Cos(tilt)) + pivot;
            return new Vector2(origin.X + r.X + shift.X, origin.Y - r.Y - shift.Y);
        }
        // Directions are turned and flipped like the points in P, but must not take the pivot,
        // origin or shift, which only make sense for positions.
        Vector2 D(Vector2 v)
        {
            var r = new Vector2(v.X * MathF.Cos(tilt) - v.Y * MathF.Sin(tilt), v.X * MathF.Sin(tilt) + v.Y * MathF.Cos(tilt));
            return new Vector2(r.X, -r.Y);
        }

        var s = new Skeleton(rig, pose, origin)
        {
            TiltRadians = tilt,
            Pelvis = P(pelvis), Neck = P(neck), Shoulder = P(shoulder), HeadCentre = P(head),
            BackElbow = P(bElbow), BackHand = P(bHand), FrontElbow = P(fElbow), FrontHand = P(fHand),
            BackKnee = P(bKnee), BackAnkle = P(bAnkle), FrontKnee = P(fKnee), FrontAnkle = P(fAnkle),
            Up = D(up), Forward = D(fwd), HeadUp = D(headUp), HeadForward = D(headFwd),
        };
        // The tiny offset keeps Normalize from dividing by zero when hand and elbow coincide.
        s.BackForearm = Vector2.Normalize(s.BackHand - s.BackElbow + new Vector2(1e-4f, 0));
        s.FrontForearm = Vector2.Normalize(s.FrontHand - s.FrontElbow + new Vector2(1e-4f, 0));
        return s;
    }

    /// <summary>
    /// A hand target, measured from the shoulder, overrides both angles, so a pose that wants its
    /// angles used must leave the target null. Otherwise bend adds to angle: 0 and 90 give an upper
    /// arm hanging down and a forearm pointing forward.
    /// </summary>
    private static (Vector2 Elbow, Vector2 Hand) Arm(FigureRig rig, Vector2 shoulder, float angle, float bend, Vector2? target, float k)
    {
        if (target is { } t)
        {
            var hand = shoulder + t * k;
            var elbow = TwoBone(shoulder, ref hand, rig.UpperArm, rig.Forearm, bendCounterClockwise: false);
            return (elbow, hand);
        }
        var e = shoulder + AngleDir(angle) * rig.UpperArm;
        return (e, e + AngleDir(angle + bend) * rig.Forearm);
    }

    private static Vector2 Knee(FigureRig rig, Vector2 hip, ref Vector2 ankle) =>
        TwoBone(hip, ref ankle, rig.Thigh, rig.Shin, bendCounterClockwise: true);

    /// <summary>Two-bone reach from root toward end; the end is pulled in if out of reach.</summary>
    private static Vector2 TwoBone(Vector2 root, ref Vector2 end, float a, float b, bool bendCounterClockwise)
    {
        var d = end - root;
        float len = d.Length();
        float max = (a + b) * 0.999f, min = MathF.Abs(a - b) + 0.01f;
        if (len < 1e-4f) { d = new Vector2(0, -1); len = min; }
        float clamped = Math.Clamp(len, min, max);
        var dir = d / len;
        end = root + dir * clamped;
        // Law of cosines for the angle at the root. With both bones 5, a hip at (0, 8) and an
        // ankle at (0, 0), cosA is 0.8, or 36.9 degrees; turned counterclockwise from straight
        // down, that puts the knee forward at (3, 4). The clamp stops rounding from giving Acos a
        // value outside its range.
        float cosA = Math.Clamp((a * a + clamped * clamped - b * b) / (2 * a * clamped), -1f, 1f);
        float ang = MathF.Acos(cosA) * (bendCounterClockwise ? 1f : -1f);
        float baseAng = MathF.Atan2(dir.Y, dir.X) + ang;
        return root + new Vector2(MathF.Cos(baseAng), MathF.Sin(baseAng)) * a;
    }

    /// <summary>Arm angle convention: 0 down, 90 forward, 180 up (figure frame, y up).</summary>
    private static Vector2 AngleDir(float degrees) => new(MathF.Sin(Rad(degrees)), -MathF.Cos(Rad(degrees)));

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private static void DrawArm(Canvas c, Skeleton s, Vector2 elbow, Vector2 hand, bool front)
    {
        var rig = s.Rig;
        var ramp = rig.Sleeve;
        float w = rig.ArmWidth;
        if (front)
        {
            Shaded(c, s.Shoulder, elbow, w, ramp.Main, ramp.Dark);
            Shaded(c, elbow, hand, w * 0.9f, ramp.Main, ramp.Dark);
        }
        else
        {
            c.Capsule(s.Shoulder, elbow, w, ramp.Dark);
            c.Capsule(elbow, hand, w * 0.9f, ramp.Dark);
            // Bare hands darken with the back arm; a hand colour other than the main skin tone is
            // kept.
            DrawHand(c, s, hand, Vector2.Normalize(hand - elbow + new Vector2(1e-4f, 0)), rig.Hand == rig.Skin.Main ? rig.Skin.Dark : rig.Hand);
        }
    }

    public static void DrawHand(Canvas c, Skeleton s, Vector2 hand, Vector2 forearmDir, byte colour)
    {
        float r = s.Rig.HandSize * 0.5f;
        c.FillCircle(hand.X + forearmDir.X * 0.5f, hand.Y + forearmDir.Y * 0.5f, r + 0.15f, colour);
    }

    private static void DrawLeg(Canvas c, Skeleton s, Vector2 knee, Vector2 ankle, bool front)
    {
        var rig = s.Rig;
        float w = rig.LegWidth;
        byte main = front ? rig.Legs.Main : rig.Legs.Dark;
        byte shade = rig.Legs.Dark;
        var shinDir = Vector2.Normalize(ankle - knee + new Vector2(0, 1e-4f));
        var bootTop = ankle - shinDir * rig.BootHeight;
        Shaded(c, s.Pelvis, knee, w, main, shade);
        Shaded(c, knee, ankle, w * 0.92f, main, shade);

        byte boot = front ? rig.Boots.Main : rig.Boots.Dark;
        byte bootShade = rig.Boots.Dark;
        var footFwd = new Vector2(-shinDir.Y, shinDir.X);
        if (footFwd.X < 0) footFwd = -footFwd;
        // a foot on the ground lies flat, whatever the slant of the shin
        bool planted = s.TiltRadians == 0 && ankle.Y >= s.Origin.Y - rig.LegWidth * 0.5f - 0.75f * s.Scale;
        // Planted means untilted and within 0.75 * Scale of the resting ankle height that Solve
        // gives a foot at 0.
        if (planted) footFwd = new Vector2(1, 0);
        c.Capsule(bootTop, ankle, w * 0.95f, boot);
        var heel = ankle - footFwd * 0.6f * s.Scale;
        var toe = ankle + footFwd * (rig.FootLength - w * 0.5f);
        c.Capsule(heel, toe, w, bootShade);
        // One unit narrower and half a unit higher, so the top edges meet and a one-unit strip of
        // bootShade remains as the sole.
        c.Capsule(heel - new Vector2(0, 0.5f), toe - new Vector2(0, 0.5f), w - 1f, boot);
    }

    private static void DrawTorso(Canvas c, Skeleton s)
    {
        var rig = s.Rig;
        var f = s.Forward;
        float chest = rig.ChestDepth * 0.5f, waist = rig.WaistDepth * 0.5f;
        var top = s.Neck;
        var bottom = s.Pelvis - s.Up * (rig.LegWidth * 0.3f);
        c.FillPolygon(rig.Top.Dark, bottom - f * waist, bottom + f * waist, top + f * chest, top - f * chest);
        // The back edge is drawn in by 1.2, leaving a dark strip down the back.
        c.FillPolygon(rig.Top.Main, bottom - f * (waist - 1.2f), bottom + f * waist, top + f * chest, top - f * (chest - 1.2f));
        c.Capsule(top - f * (chest - 1.5f) + s.Up * 0.2f, top + f * (chest - 1.5f) + s.Up * 0.2f, 2.2f * MathF.Max(1f, s.Scale * 0.8f), rig.Top.Main);
    }

    private static void DrawHead(Canvas c, Skeleton s)
    {
        var rig = s.Rig;
        var h = s.HeadCentre;
        float r = rig.HeadRadius;
        c.FillCircle(h.X, h.Y, r, rig.Skin.Dark);
        // Subtracting a negative amount moves the lit disc towards the crown as well as the face,
        // leaving the shade at the nape.
        var lit = h + s.HeadForward * 0.6f - s.HeadUp * -0.4f;
        c.FillCircle(lit.X, lit.Y, r - 0.6f, rig.Skin.Main);
        rig.Head?.Invoke(c, s);
        // The eye comes after the Head hook so that the hook cannot cover it; an Eye of Clear
        // means none is drawn here.
        if (rig.Eye == Palette.Clear) return;
        var eye = s.OnHead(0.5f, 0.05f);
        int ex = (int)MathF.Floor(eye.X), ey = (int)MathF.Floor(eye.Y);
        if (s.Pose.EyesShut)
        {
            c.Set(ex - 1, ey + 1, rig.Eye); c.Set(ex, ey + 1, rig.Eye);
        }
        else
        {
            int size = Math.Max(1, (int)MathF.Round(s.Scale));
            c.FillRect(ex, ey, size, size * 2, rig.Eye);
        }
    }

    /// <summary>A capsule in the shade colour with its lit part drawn a little up and back.</summary>
    public static void Shaded(Canvas c, Vector2 a, Vector2 b, float width, byte main, byte shade)
    {
        c.Capsule(a, b, width, shade);
        if (main == shade || width < 2f) return;
        // The offset is in canvas directions, so the light stays at the upper left however the
        // limb turns.
        var off = new Vector2(-0.45f, -0.45f);
        c.Capsule(a + off, b + off, width - 1f, main);
    }
}
