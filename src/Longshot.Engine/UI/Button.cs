using System.Numerics;

namespace Longshot.Engine;

/// <summary>A control that calls its <see cref="onClick"/> handlers when pressed and released over it.</summary>
public sealed class Button : Selectable, IBuildChecked
{
    public List<UiHandler> onClick = new();

    /// <summary>Calls the click handlers in order, if the button is interactable and active; false otherwise.</summary>
    public bool Press()
    {
        if (!IsInteractable) return false;
        int count = onClick.Count;
        for (int i = 0; i < count && i < onClick.Count; i++) onClick[i].Invoke(World);
        return true;
    }

    BuildFault? IBuildChecked.CheckBuilt() => UiHandler.CheckAll(onClick, nameof(onClick), hasValue: false);

    internal override void PointerUp(Vector2 screenPoint, bool overSelf)
    {
        if (overSelf) Press();
    }
}
