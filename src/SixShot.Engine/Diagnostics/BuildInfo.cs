namespace SixShot.Engine;

public static class BuildInfo
{
#if DEVELOPMENT_BUILD
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif
}
