/*
 * Reads the options, runs one EmptyGame and turns the outcome into an exit code: 0 after a normal
 * close, 1 when it throws, 2 for bad arguments.
 */
namespace SixShot.EmptyGame;

public static class Program
{
    private const string Usage = "usage: SixShot.EmptyGame [clear|quad] [--fullscreen] [--frames N]   (quad, the floor frame, by default, in a 1280x720 window; runs until closed)";

    public static int Main(string[] args)
    {
        bool quad = true, fullscreen = false;
        long frames = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "clear": quad = false; break;
                case "quad": quad = true; break;
                case "--fullscreen": fullscreen = true; break;
                // A missing, unreadable, zero or negative N fails the guard and falls to the usage
                // message. On success i++ skips the number, which would otherwise be read as an
                // option.
                case "--frames" when i + 1 < args.Length && long.TryParse(args[i + 1], out frames) && frames > 0: i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        try
        {
            using var game = new EmptyGame(quad, fullscreen, frames);
            game.Run();
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"SixShot.EmptyGame: could not run: {e.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }
}
