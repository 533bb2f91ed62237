/*
 * Decides whether `Singleton<T>.Instance` marks the object it finds or creates persistent.
 */
namespace SixShot.Game;

public enum SingletonType
{
    GlobalInstance = 0,
    PerSceneInstance = 1,
}
