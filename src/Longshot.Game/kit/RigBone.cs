using System.Numerics;

namespace Longshot.Game.Kit;

/// <summary>One named part of a character rig: where it hangs from its parent and which part mesh it draws.</summary>
internal readonly record struct RigBone(string Name, string Parent, Vector3 Position, string Mesh);
