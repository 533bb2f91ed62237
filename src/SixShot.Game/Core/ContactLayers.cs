using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The game's collision layers and the contact rules they come from. A collider sits on the layer of
/// the component its object carries; two layers meet only when a contact handler on one of them acts
/// on the other, so the physics never looks for pairs nobody reacts to (two walkers, a bomb and an
/// enemy). Layer 0 stays for anything without a game role and still meets everything.
/// </summary>
public static class ContactLayers
{
    public const int Player = 1;
    /// <summary>The hero's punch box (<see cref="AttackRange"/>).</summary>
    public const int PlayerAttack = 2;
    /// <summary>Every <see cref="Enemy"/>, bosses included, with all its boxes (Elise's whip too).</summary>
    public const int Enemy = 3;
    public const int Bullet = 4;
    public const int Bomb = 5;
    public const int Blast = 6;
    public const int FlashLight = 7;
    public const int Chandelier = 8;

    public const int First = Player, Last = Chandelier;

    /// <summary>Each handler, by the layer it sits on, and the layer of the others it acts on.</summary>
    public static readonly IReadOnlyList<(int Handler, int Other, string Rule)> Rules =
    [
        (PlayerAttack, Enemy, "a punch hits an enemy"),
        (Enemy, Player, "an enemy's body or strike hits the hero"),
        (Bullet, Enemy, "a hero's bullet hits an enemy"),
        (Bullet, Bullet, "a hero's bullet meets an enemy bullet"),
        (Bullet, Bomb, "a hero's bullet knocks a bomb into the air"),
        (Bullet, Player, "an enemy bullet hits the hero"),
        (Blast, Player, "a bomb's blast hits the hero"),
        (Blast, Enemy, "a bomb's blast hits an enemy"),
        (FlashLight, Player, "SimonEX's flash hits the hero"),
        (Chandelier, Player, "a falling chandelier hits the hero"),
    ];

    /// <summary>Sets the game's layers to meet exactly where a rule acts; other layers are left as they are.</summary>
    public static void Apply(LayerMatrix matrix)
    {
        for (int a = First; a <= Last; a++)
            for (int b = a; b <= Last; b++)
                matrix.Set(a, b, false);
        foreach (var (handler, other, _) in Rules) matrix.Set(handler, other, true);
    }
}
