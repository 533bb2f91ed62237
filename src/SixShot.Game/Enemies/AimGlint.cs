using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A glint at the shooter's muzzle in the moment before each shot, so the shot is announced.
/// Presentation only: it reads the shooter's timer. Sits on a child with its own sprite renderer.
/// </summary>
public sealed class AimGlint : Component
{
    /// <summary>The glint's frames, in order, spread over <see cref="Lead"/>.</summary>
    public Sprite[] Frames = [];
    /// <summary>Seconds before the shot at which the glint starts.</summary>
    public float Lead = 0.45f;

    private SpriteRenderer? mRenderer;
    private Enemy_Shooter? mShooter;

    protected override void OnCreate()
    {
        mRenderer = GetComponent<SpriteRenderer>();
        mShooter = Transform.Parent?.SceneObject.GetComponent<Enemy_Shooter>();
    }

    protected override void OnEnabled()
    {
        if (mRenderer is not null) mRenderer.Sprite = null;
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mRenderer is null || mShooter is null || Frames.Length == 0) return;
        float left = mShooter.TimeToNextShot;
        if (left < 0f || left > Lead) { mRenderer.Sprite = null; return; }
        int frame = (int)((1f - left / Lead) * Frames.Length);
        mRenderer.Sprite = Frames[Math.Clamp(frame, 0, Frames.Length - 1)];
    }
}
