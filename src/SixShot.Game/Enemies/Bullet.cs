using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A bullet of the player (target <see cref="Character.Enemy"/>) or of an enemy (target
/// <see cref="Character.Player"/>). Flies straight, stops at what it is meant to hit, and only
/// the player's bullets that leave the arena count as misses.
/// </summary>
public class Bullet : Component
{
    public const float mDefault_MapRange = 9.25f;
    public const float mDefault_BulletSpeed = 13f;
    /// <summary>Speeds <see cref="Init"/> gives: toward the player, toward enemies.</summary>
    public const float mDefault_EnemyBulletSpeed = 12f, mDefault_PlayerBulletSpeed = 17.5f;
    private const string mBulllet_Hit_Effect_Url = "Prefab/Bulllet_Hit_Effect";

    // Spawners may set these three directly instead of calling Init.
    public float mBulletSpeed = mDefault_BulletSpeed;
    public Direction mBulletdirection = Direction.None;
    public Character mBulletTarget = Character.None;

    /// <summary>Pictures that tell the two sides' bullets apart (template data); either may be absent.</summary>
    public Sprite? PlayerBulletSprite;
    public Sprite? EnemyBulletSprite;
    /// <summary>An enemy's shot with the danger-outlines option on: another shape, not only another colour (optional).</summary>
    public Sprite? EnemyBulletMarkedSprite;
    private SpriteRenderer? mRenderer;

    public void Init(Direction iDirection, Character iCharacter)
    {
        mBulletdirection = iDirection;
        mBulletTarget = iCharacter;
        mBulletSpeed = iCharacter == Character.Player ? mDefault_EnemyBulletSpeed : mDefault_PlayerBulletSpeed;
        ShowSide();
    }

    /// <summary>Leaves a hit spark where the bullet is and goes back to the pool.</summary>
    public void OnHit()
    {
        var spark = ObjectPoolSystem.GetObjectByUrl(mBulllet_Hit_Effect_Url)!;
        spark.Transform.Position = Transform.Position;
        ObjectPoolSystem.ToPool(SceneObject);
    }

    protected override void OnCreate() => mRenderer = GetComponentInChildren<SpriteRenderer>();

    protected override void OnUpdate(float deltaTime)
    {
        ShowSide();
        BulletMove();
        MapLimitCheck();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        switch (mBulletTarget)
        {
            case Character.Enemy:
                if (other.GetComponent<Enemy>() is { } enemy) enemy.OnHit(SceneObject);
                else if (other.GetComponent<Bullet>() is { } bullet) bullet.OnHit();
                else if (other.GetComponent<Bomb>() is { } bomb) bomb.BombOnAir();
                else return;
                OnHit();
                break;
            case Character.Player:
                var player = other.GetComponent<Player>();
                if (player == null || player.CharacterState == Player.PlayerState.Avoid) return;
                player.OnHit();
                OnHit();
                break;
        }
    }

    private void BulletMove()
    {
        float step = mBulletSpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mBulletdirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            Transform.EulerAngles = Vector3.Zero;
        }
        else if (mBulletdirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
    }

    private void MapLimitCheck()
    {
        float x = Transform.Position.X;
        if (x > mDefault_MapRange || x < -mDefault_MapRange)
        {
            if (mBulletTarget == Character.Enemy) GameManager.Instance.PlayerBulletMiss();
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }

    // A spawner that sets the fields directly never calls Init, so the picture follows the target each frame.
    private void ShowSide()
    {
        if (mRenderer is null) return;
        var sprite = mBulletTarget != Character.Player ? PlayerBulletSprite
            : GameManager.DangersOutlined && EnemyBulletMarkedSprite is not null ? EnemyBulletMarkedSprite : EnemyBulletSprite;
        if (sprite is not null) mRenderer.Sprite = sprite;
    }
}
