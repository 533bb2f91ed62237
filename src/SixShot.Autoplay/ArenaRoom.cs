namespace SixShot.Autoplay;

/// <summary>
/// How many of one kind of thing (enemies, bullets, bombs) the bot's lists hold room for from the
/// start: more than the pools are ever stocked with, so watching a busy arena grows no list in play.
/// </summary>
internal static class ArenaRoom
{
    public const int Objects = 64;
}
