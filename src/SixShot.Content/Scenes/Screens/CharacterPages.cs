/*
 * Holds the fixed texts of the character collection as one static table. CollectionScreen.Build
 * walks it once and makes a page and a thumbnail from each entry, so the order here is the order
 * of the portrait row, and an entry's index is what its thumbnail passes to the collection.
 */
namespace SixShot.Content.Scenes;

/// <summary>The collection's eight pages: who each character is, how it fights and how to beat it.</summary>
internal static class CharacterPages
{
    /// <summary>
    /// Portrait is an ArtCatalog key, used for both the large picture and the thumbnail; the other
    /// four are shown as written. Fights and Beat each get a box of 660 by 110 canvas units at the
    /// small text size, so longer wording has to be checked on screen.
    /// </summary>
    public readonly record struct Page(string Portrait, string Name, string Role, string Fights, string Beat);

    /// <summary>
    /// Hit counts and timings in these texts are plain words, not read from the game's values, so a
    /// balance change must be repeated here by hand.
    /// </summary>
    public static readonly Page[] All =
    [
        new("portrait.hero", "THE GUNSLINGER", "you",
            "Six rounds, two fists and a dodge. The gun fires while it holds bullets; empty, the same button punches.",
            "Every dodge refills all six, and nothing can touch you while you dodge. One hit ends the run, so keep moving."),
        new("portrait.enemy", "THUG", "regular enemy",
            "Walks in from either edge and kills on contact.",
            "Any hit drops him. Do not let him walk past: every escape counts against your rank."),
        new("portrait.shield", "SHIELD THUG", "regular enemy",
            "Holds a shield to the front that stops bullets and shrugs off punches.",
            "Dodge through him, turn and shoot him in the back."),
        new("portrait.bomber", "BOMBER", "regular enemy",
            "Walks in, lobs one bomb toward the middle and turns back. The bomb lies a moment, then bursts and hurts everyone near, bosses too.",
            "Catch him before he leaves, and stay out of the blast or dodge through it."),
        new("portrait.shooter", "SHOOTER", "regular enemy",
            "Plants himself at the edge and fires along the floor every two seconds or so, faster as your kills rise. Touching him is safe.",
            "Dodge through his shots or shoot them out of the air, then close in."),
        new("portrait.simon", "SIMON", "boss, 30 hits",
            "Charges across the arena, fires volleys, or stamps to bring the chandeliers down.",
            "Watch the wind-up: dodge through the charge, stay clear of falling chandeliers and shoot between attacks."),
        new("portrait.simonex", "SIMON EX", "boss, 35 hits",
            "Simon unleashed: a faster charge, longer volleys, and the flash: after a glint he streaks across the whole arena leaving a searing trail of light.",
            "When he glints, dodge. The flash passes harmlessly through a dodging hero."),
        new("portrait.elise", "ELISE", "final boss, 45 hits",
            "Throws bombs from her bar, then fights on the floor with a three-strike whip, a dash and bomb pairs. Low on health she bombs the whole arena from the middle.",
            "Keep your distance from the whip, dodge the dash, and keep the pressure on when the bombs rain."),
    ];
}
