/*
 * Checks the boss health bar through the calls the game makes on its UI: InitBossHp sets the
 * maximum and the name picture, ShowBossHpUI fades the images in or out, and SetBossHp moves the
 * fill and shakes the bar. FlowRig supplies the running game and the bar's parts. Fades and shakes
 * advance only with stepped frames, so the tests step between a call and its asserts.
 */
using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Flow;

namespace SixShot.Game.Tests.Ui;

public class BarUiTests : FlowRig
{
    /// <summary>
    /// White with zero alpha: a hidden bar is transparent, not switched off.
    /// </summary>
    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    private UiImage[] Images() =>
        [Bar.SceneObject.GetComponent<UiImage>()!, Fill, NameImage];

    [Fact]
    public void Every_game_start_leaves_an_invisible_empty_bar_not_a_NaN_one()
    {
        StartPlaying(GameManager.GameMode.Normal);
        // NaN is not equal to 0, so this assert also fails if the fill was divided by a maximum of
        // zero.
        Assert.Equal(0f, Fill.FillAmount);
        Assert.Same(SimonName, NameImage.Sprite);
        Assert.All(Images(), i => Assert.Equal(Hidden, i.Color));
    }

    [Theory]
    [InlineData(Boss.Simon)]
    [InlineData(Boss.SimonEX)]
    [InlineData(Boss.Elise)]
    public void Init_fills_the_bar_and_shows_the_boss_name_at_its_size(Boss boss)
    {
        Step();
        Ui.InitBossHp(30f, boss);
        var sprite = boss switch { Boss.Elise => EliseName, Boss.SimonEX => SimonEXName, _ => SimonName };
        Assert.Same(sprite, NameImage.Sprite);
        Assert.Equal(1f, Fill.FillAmount);
        // The name is drawn at four times its pixel size, so a 30 by 8 picture would take 120 by
        // 32.
        Assert.Equal(new Vector2(sprite.Width * 4f, sprite.Height * 4f), NameImage.GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void A_second_init_right_after_showing_keeps_the_fade_in_going_with_the_new_name()
    {
        StartPlaying(GameManager.GameMode.Normal);
        Ui.InitBossHp(30f, Boss.Simon);
        Ui.ShowBossHpUI(true);
        Ui.InitBossHp(35f, Boss.SimonEX);
        Step(2);
        // Two frames into the fade the alpha must lie strictly between the ends. If the second
        // init hid the bar again or cut the fade short, it would be 0 or 1.
        Assert.All(Images(), i => Assert.InRange(i.Color.A, 0.01f, 0.99f));
        RunSeconds(0.5f);
        Assert.All(Images(), i => Assert.Equal(Color.White, i.Color));
        Assert.Same(SimonEXName, NameImage.Sprite);
        Assert.Equal(35f, Bar.MaxValue);
        Assert.Equal(1f, Fill.FillAmount);

        Ui.ShowBossHpUI(false);
        RunSeconds(0.5f);
        Assert.All(Images(), i => Assert.Equal(Hidden, i.Color));
    }

    [Fact]
    public void Images_switched_off_are_left_out_of_the_fades()
    {
        StartPlaying(GameManager.GameMode.Normal);
        Ui.InitBossHp(30f, Boss.Simon);
        // Has to happen before the fade starts, which then passes the image by and leaves its
        // alpha at zero.
        NameImage.SceneObject.SetActive(false);
        Ui.ShowBossHpUI(true);
        RunSeconds(0.5f);
        Assert.Equal(Color.White, Fill.Color);
        Assert.Equal(Hidden, NameImage.Color);
    }

    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 0f)]
    [InlineData(45f, 1f)]
    public void Hits_set_the_fill_to_the_health_fraction(float health, float fill)
    {
        Step();
        Ui.InitBossHp(30f, Boss.Simon);
        Ui.SetBossHp(health);
        // The fill is health / 30 held between 0 and 1: 15 gives 0.5, -4 gives 0 and 45 gives 1.
        Assert.Equal(fill, Fill.FillAmount, 5);
        // The value itself is not limited, so -4 and 45 are kept as given.
        Assert.Equal(health, Bar.Value);
    }

    [Fact]
    public void Every_hit_shakes_the_bar_and_overlapping_shakes_settle_where_it_was()
    {
        // In play: a tween of a widget on a hidden screen ends at once.
        StartPlaying(GameManager.GameMode.Normal);
        var rect = Bar.GetComponent<RectTransform>()!;
        // Taken before the first hit, while the bar is at rest. The second hit lands three frames
        // into the first shake, and the bar must still return here and not to the shifted place it
        // had then.
        var home = rect.AnchoredPosition;
        Ui.InitBossHp(30f, Boss.Simon);
        Ui.SetBossHp(29f);
        Step(3);
        Ui.SetBossHp(28f);
        float furthest = 0f;
        for (int i = 0; i < 20; i++)
        {
            Step();
            // Keeps the largest distance over 20 frames, because a shake can pass through its home
            // position and a single sample might miss the movement.
            furthest = MathF.Max(furthest, Vector2.Distance(home, rect.AnchoredPosition));
        }
        Assert.InRange(furthest, 0.5f, 10f);
        RunSeconds(0.5f);
        Assert.Equal(home.X, rect.AnchoredPosition.X, 3);
        Assert.Equal(home.Y, rect.AnchoredPosition.Y, 3);
    }
}
