using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>Starts a chosen game from the title, optionally lets the bot play it, and keeps watch.</summary>
public static class AutoplaySetup
{
    /// <summary>
    /// Adds the pilot (and the bot, when <paramref name="bot"/>) to the built main scene (DAILY pressed for a <paramref name="daily"/>, a Normal game); they act from its
    /// next step on. They come after every manager, so each frame they see what the game's updates did.
    /// </summary>
    public static AutoplaySession Attach(Runtime runtime, GameUI ui, PlayMode mode, bool bot, int games = 1, bool daily = false)
    {
        var obj = runtime.Scene.Attach(new SceneObject("Autoplay"));
        var pilot = obj.AddComponent(new MenuPilot { Ui = ui, Mode = mode, Daily = daily, Games = Math.Max(1, games), ClosesTutorial = bot });
        var player = bot ? obj.AddComponent<ArenaBot>() : null;
        var audit = obj.AddComponent(new PlayAudit { Ui = ui });
        return new AutoplaySession(mode, pilot, player, audit);
    }
}

/// <summary>What the pilot, the bot and the audit know of the run so far.</summary>
public sealed class AutoplaySession(PlayMode mode, MenuPilot pilot, ArenaBot? bot, PlayAudit audit)
{
    public PlayMode Mode { get; } = mode;
    public MenuPilot Pilot { get; } = pilot;
    public ArenaBot? Bot { get; } = bot;
    public PlayAudit Audit { get; } = audit;

    /// <summary>Every game asked for has reached its results screen.</summary>
    public bool AllGamesOver =>
        Pilot.GamesStarted >= Pilot.Games && GameManager.Instance.GetGameState() == GameManager.GameState.Result;
}
