namespace SixShot.Content.Tests.Templates;

/// <summary>
/// Tests that run game components share process-wide state (singletons, pools, the current runtime),
/// so they run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
