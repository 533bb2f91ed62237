using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A destroyed pool member's tree and pool mark, kept to come back as a fresh build in a later game.</summary>
internal readonly record struct KeptTree(SceneObject Root, SpwanID Id, BuiltTree Build);
