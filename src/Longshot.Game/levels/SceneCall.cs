using System.Reflection;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The call a scene's cue makes: the public, parameterless method a scene names, on every component of the
/// target (the cue's own object when none is named). A name no component has is logged, not thrown.
/// </summary>
internal static class SceneCall
{
    public static void Send(Component cue, GameObject? target, string method)
    {
        var to = target ?? cue.GameObject;
        bool found = false;
        foreach (var component in to.Components.ToArray())
        {
            var call = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (call == null) continue;
            found = true;
            call.Invoke(component, null);
        }
        if (!found)
            cue.World.Log.Write($"{cue.GetType().Name} on '{cue.GameObject.Path}' calls {method}, which no component of '{to.Path}' has.");
    }
}
