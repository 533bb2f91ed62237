namespace SixShot.Content.Art;

/// <summary>
/// The shared shape of a death: thrown back by the hit, the knees go, the body tips over
/// backwards and lies on the floor. Five frames; the last one holds.
/// </summary>
public static class Falls
{
    public const int Frames = 5;

    /// <param name="stand">The character's standing pose (keeps its props and parameters).</param>
    /// <param name="slide">How far forward the lying body is moved to stay on the canvas, pixels.</param>
    public static Pose Back(Pose stand, int frame, float slide = 14f) => frame switch
    {
        0 => stand with { Lean = -18, Crouch = 1, Nod = -20, FrontShoulder = 150, FrontElbow = 20, BackShoulder = 120, BackElbow = 30, FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(5, 0), BackFoot = new(-4, 0) },
        1 => stand with { Lean = -25, Crouch = 5, Tilt = 25, FrontShoulder = 140, FrontElbow = 30, BackShoulder = 110, BackElbow = 40, FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(6, 0), BackFoot = new(-2, 0), SnapToGround = true, Shift = new(slide * 0.1f, 0) },
        2 => stand with { Lean = -20, Crouch = 6, Tilt = 60, FrontShoulder = 150, FrontElbow = 20, BackShoulder = 130, BackElbow = 20, FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(6, 1), BackFoot = new(0, 0), SnapToGround = true, Shift = new(slide * 0.45f, 0) },
        3 => stand with { Lean = -5, Crouch = 2, Tilt = 88, FrontShoulder = 170, FrontElbow = 10, BackShoulder = 150, BackElbow = 10, FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(5, 2), BackFoot = new(-1, 0), SnapToGround = true, Shift = new(slide * 0.85f, 0) },
        _ => stand with { Lean = 0, Crouch = 0.5f, Tilt = 92, FrontShoulder = 175, FrontElbow = 0, BackShoulder = 160, BackElbow = 0, FrontHand = null, BackHand = null, EyesShut = true, FrontFoot = new(4, 0.5f), BackFoot = new(-2, 0), SnapToGround = true, Shift = new(slide, 0) },
    };
}
