using SixShot.Engine;

namespace SixShot.Game;

/// <summary>Marks a scene object as a pool member and says where it sits in the pool.</summary>
public sealed class SpwanID : Component
{
    public int Type_Index = -1;
    public int List_Index = -1;
}
